using System.Numerics;

namespace SevenNotebooks.Platform.Rendering;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 center, Vector3 size)
{
    public Vector3 extents => size * 0.5f;

    public Vector3 min => center - extents;

    public Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public bool Contains(Vector3 point)
    {
        var lo = min;
        var hi = max;
        return point.X >= lo.X && point.X <= hi.X && point.Y >= lo.Y && point.Y <= hi.Y && point.Z >= lo.Z && point.Z <= hi.Z;
    }

    /// <summary>The distance from a point to the nearest point of the box (0 inside it).</summary>
    public float DistanceTo(Vector3 point)
    {
        var nearest = Vector3.Clamp(point, min, max);
        return Vector3.Distance(point, nearest);
    }

    /// <summary>The axis-aligned box around a unit cube (±0.5) moved by a world matrix.</summary>
    public static Bounds OfUnitCube(Matrix4x4 world)
    {
        var centre = world.Translation;
        // Each world axis spans the sum of the absolute rotated-and-scaled half axes.
        var half = new Vector3(
            (MathF.Abs(world.M11) + MathF.Abs(world.M21) + MathF.Abs(world.M31)) * 0.5f,
            (MathF.Abs(world.M12) + MathF.Abs(world.M22) + MathF.Abs(world.M32)) * 0.5f,
            (MathF.Abs(world.M13) + MathF.Abs(world.M23) + MathF.Abs(world.M33)) * 0.5f);
        return new Bounds(centre, half * 2f);
    }
}
