using System.Numerics;

namespace SevenNotebooks.Platform.Physics;

/// <summary>One ray or sphere cast: where from, which way (unit), how wide, how far, and what it may hit.</summary>
internal struct CastQuery
{
    public Vector3 origin;
    public Vector3 direction;
    public float radius;
    public float maxDistance;
    public int layerMask;
    public bool hitTriggers;
    public int stamp;

    public readonly bool Accepts(Collider c) =>
        (layerMask & (1 << (c.sceneObject.layer & 31))) != 0 && (hitTriggers || !c.isTrigger);
}
