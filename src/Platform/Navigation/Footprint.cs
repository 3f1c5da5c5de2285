/*
 * Flattens a collider's world shape onto the ground plane so that grid cells can be tested against
 * it. Of chooses the form (circle, turned rectangle or bounding box) and sets the flags that
 * Contains and Crowds branch on. In each Vector2 here, Y holds world Z. All forms fill min and
 * max, because callers pick the cells to visit from them.
 */
using System.Numerics;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Platform.Navigation;

/// <summary>What a shape covers on the ground plane: a turned rectangle, a circle, or (for tilted shapes) its bounds.</summary>
internal struct Footprint
{
    public Vector2 center;
    public Vector2 axisX;
    public Vector2 axisZ;
    public Vector2 half;
    public float radius;
    public bool isCircle;
    public bool axisAligned;
    public Vector2 min;
    public Vector2 max;

    public static Footprint Of(in WorldShape s)
    {
        var f = new Footprint { min = new Vector2(s.min.X, s.min.Z), max = new Vector2(s.max.X, s.max.Z) };
        if (s.kind == ShapeKind.Capsule)
        {
            // Ends that coincide in X and Z mean an upright capsule, which is a circle from above.
            if (MathF.Abs(s.a.X - s.b.X) < 1e-4f && MathF.Abs(s.a.Z - s.b.Z) < 1e-4f)
            {
                f.isCircle = true;
                f.center = new Vector2(s.a.X, s.a.Z);
                f.radius = s.radius;
                return f;
            }
            return Bounds(f);
        }
        // Only a box whose own Y axis is vertical, either way up, shows its X and Z half extents
        // undistorted from above.
        if (MathF.Abs(MathF.Abs(s.axisY.Y) - 1f) > 1e-4f)
        {
            return Bounds(f);
        }
        f.center = new Vector2(s.center.X, s.center.Z);
        f.axisX = Vector2.Normalize(new Vector2(s.axisX.X, s.axisX.Z));
        f.axisZ = Vector2.Normalize(new Vector2(s.axisZ.X, s.axisZ.Z));
        f.half = new Vector2(s.halfExtents.X, s.halfExtents.Z);
        // True for quarter turns too: the rectangle then fills its bounds, so Crowds can work from
        // min and max alone.
        f.axisAligned = MathF.Abs(f.axisX.X) > 0.99999f || MathF.Abs(f.axisX.Y) > 0.99999f;
        return f;
    }

    private static Footprint Bounds(Footprint f)
    {
        f.center = (f.min + f.max) * 0.5f;
        f.axisX = Vector2.UnitX;
        f.axisZ = Vector2.UnitY;
        f.half = (f.max - f.min) * 0.5f;
        f.axisAligned = true;
        return f;
    }

    public readonly bool Contains(Vector2 p)
    {
        if (isCircle)
        {
            return Vector2.DistanceSquared(p, center) <= radius * radius;
        }
        var d = p - center;
        return MathF.Abs(Vector2.Dot(d, axisX)) <= half.X && MathF.Abs(Vector2.Dot(d, axisZ)) <= half.Y;
    }

    /// <summary>
    /// Whether any point of the square [lo, hi] lies nearer than <paramref name="clearance"/> to the footprint.
    /// Exact for circles and grid-aligned rectangles; turned rectangles err on the safe side.
    /// </summary>
    public readonly bool Crowds(Vector2 lo, Vector2 hi, float clearance)
    {
        if (isCircle)
        {
            // The point of the square nearest the centre decides; at exactly the clearance the
            // square is not crowded.
            var q = Vector2.Clamp(center, lo, hi);
            var r = radius + clearance;
            return Vector2.DistanceSquared(q, center) < r * r;
        }
        if (axisAligned)
        {
            // The gap on each axis is 0 where the two overlap. A square ending at 0.5 beside a
            // rectangle starting at 0.8 has a gap of 0.3, so a clearance of 0.5 is crowded.
            var dx = MathF.Max(0f, MathF.Max(min.X - hi.X, lo.X - max.X));
            var dz = MathF.Max(0f, MathF.Max(min.Y - hi.Y, lo.Y - max.Y));
            return dx * dx + dz * dz < clearance * clearance;
        }
        var c = (lo + hi) * 0.5f;
        var dLocal = c - center;
        var local = new Vector2(Vector2.Dot(dLocal, axisX), Vector2.Dot(dLocal, axisZ));
        var nearest = Vector2.Clamp(local, -half, half);
        // The square is widened to the circle around it, adding about 0.354 for a 0.5 cell, so a
        // corner cell may be refused although it is clear.
        var reach = clearance + Vector2.Distance(lo, hi) * 0.5f;
        return Vector2.DistanceSquared(local, nearest) < reach * reach;
    }
}
