using System.Numerics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Physics;

/// <summary>One ray or sphere cast: where from, which way (unit), how wide, how far, and what it may hit.</summary>
internal struct CastQuery
{
    /// <summary>Stands in for 1/0 along an axis the cast does not move on: large, but never a NaN in the slab test.</summary>
    private const float Huge = 1e30f;

    public Vector3 origin;
    public Vector3 direction;
    public Vector3 inverseDirection;
    public float radius;
    public float maxDistance;
    public int layerMask;
    public bool hitTriggers;
    public int stamp;

    public void SetDirection(Vector3 unit)
    {
        direction = unit;
        inverseDirection = new Vector3(Inverse(unit.X), Inverse(unit.Y), Inverse(unit.Z));
    }

    public readonly bool Accepts(Collider c) =>
        (hitTriggers || !c.isTrigger) && c.owner is SceneObject obj && (layerMask & (1 << (obj.layer & 31))) != 0;

    /// <summary>
    /// Whether the cast (its sphere grown into the box) enters the box <paramref name="min"/>–<paramref name="max"/>
    /// no later than <paramref name="limit"/>; <paramref name="near"/> holds the entry distance on each axis.
    /// </summary>
    public readonly bool EntersBounds(Vector3 min, Vector3 max, float limit, out float enter, out Vector3 near)
    {
        var grow = new Vector3(radius);
        var t1 = (min - grow - origin) * inverseDirection;
        var t2 = (max + grow - origin) * inverseDirection;
        near = Vector3.Min(t1, t2);
        var far = Vector3.Max(t1, t2);
        enter = MathF.Max(near.X, MathF.Max(near.Y, near.Z));
        var exit = MathF.Min(far.X, MathF.Min(far.Y, far.Z));
        // An exit at 0 is a cast leaving the surface it starts on: no hit.
        return enter <= exit && exit > 0f && enter <= limit;
    }

    private static float Inverse(float d) => MathF.Abs(d) < 1e-12f ? (d < 0f ? -Huge : Huge) : 1f / d;
}
