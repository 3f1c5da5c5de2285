using System.Numerics;

namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// A collider's shape in world space: an oriented box (centre, unit axes, half extents) or a capsule
/// (a segment a–b swept by a radius), with the axis-aligned bounds of either.
/// </summary>
internal struct WorldShape
{
    public ShapeKind kind;
    public Vector3 center;
    public Vector3 axisX;
    public Vector3 axisY;
    public Vector3 axisZ;
    public Vector3 halfExtents;
    public Vector3 a;
    public Vector3 b;
    public float radius;

    /// <summary>A box whose faces lie along the world axes (walls, floors): its bounds are the box itself.</summary>
    public bool axisAligned;

    public Vector3 min;
    public Vector3 max;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        var s = new WorldShape
        {
            kind = ShapeKind.Box,
            center = center,
            axisX = Vector3.Transform(Vector3.UnitX, rotation),
            axisY = Vector3.Transform(Vector3.UnitY, rotation),
            axisZ = Vector3.Transform(Vector3.UnitZ, rotation),
            halfExtents = Vector3.Abs(halfExtents),
        };
        var h = s.halfExtents;
        var extent = Vector3.Abs(s.axisX) * h.X + Vector3.Abs(s.axisY) * h.Y + Vector3.Abs(s.axisZ) * h.Z;
        s.min = center - extent;
        s.max = center + extent;
        s.axisAligned = OnWorldAxis(s.axisX) && OnWorldAxis(s.axisY) && OnWorldAxis(s.axisZ);
        return s;
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = MathF.Abs(radius);
        var s = new WorldShape
        {
            kind = ShapeKind.Capsule,
            a = a,
            b = b,
            center = (a + b) * 0.5f,
            radius = r,
        };
        s.min = Vector3.Min(a, b) - new Vector3(r);
        s.max = Vector3.Max(a, b) + new Vector3(r);
        return s;
    }

    /// <summary>A unit vector along one world axis, as the axes of an unturned box or one turned by quarter turns are.</summary>
    private static bool OnWorldAxis(Vector3 axis)
    {
        var a = Vector3.Abs(axis);
        return MathF.Max(a.X, MathF.Max(a.Y, a.Z)) >= 1f - 1e-6f;
    }

    public void Translate(Vector3 offset)
    {
        center += offset;
        a += offset;
        b += offset;
        min += offset;
        max += offset;
    }

    /// <summary>A point in the box's own frame (box shapes only).</summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - center;
        return new Vector3(Vector3.Dot(d, axisX), Vector3.Dot(d, axisY), Vector3.Dot(d, axisZ));
    }

    public readonly Vector3 DirectionToLocal(Vector3 world) =>
        new(Vector3.Dot(world, axisX), Vector3.Dot(world, axisY), Vector3.Dot(world, axisZ));

    public readonly Vector3 ToWorld(Vector3 local) => center + DirectionToWorld(local);

    public readonly Vector3 DirectionToWorld(Vector3 local) => axisX * local.X + axisY * local.Y + axisZ * local.Z;

    public readonly bool BoundsOverlap(Vector3 otherMin, Vector3 otherMax) =>
        min.X <= otherMax.X && max.X >= otherMin.X &&
        min.Y <= otherMax.Y && max.Y >= otherMin.Y &&
        min.Z <= otherMax.Z && max.Z >= otherMin.Z;

    /// <summary>Whether the point lies strictly inside the shape.</summary>
    public readonly bool ContainsPoint(Vector3 p, float inflate = 0f)
    {
        if (kind == ShapeKind.Capsule)
        {
            var r = radius + inflate;
            return Vector3.DistanceSquared(p, Geometry.ClosestOnSegment(a, b, p)) < r * r;
        }
        var local = ToLocal(p);
        if (inflate <= 0f)
        {
            return MathF.Abs(local.X) < halfExtents.X && MathF.Abs(local.Y) < halfExtents.Y && MathF.Abs(local.Z) < halfExtents.Z;
        }
        var q = Vector3.Clamp(local, -halfExtents, halfExtents);
        return Vector3.DistanceSquared(local, q) < inflate * inflate;
    }
}
