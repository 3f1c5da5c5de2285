/*
 * Works out nearest points, sweeps and overlaps for boxes and capsules, keeping no state between
 * calls. Cast treats a swept sphere as a ray against the shape grown by the sphere's radius, then
 * puts the hit point back on the real surface. Penetration rejects by bounds first, then hands the
 * pair to the routine for its two kinds. Box work against a ray or capsule is done in the box's
 * own space, where the box spans -h to h, and the results are turned back to world space. Sweep
 * directions must have unit length, because the results are read as distances.
 */
using System.Numerics;

namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// The shape maths of the physics world: casts of rays and spheres against boxes and capsules, and
/// the overlap (with push-out normal and depth) of one shape with another.
/// </summary>
internal static class Geometry
{
    /// <summary>
    /// Mostly compared with squared lengths, so a segment shorter than about 3e-5 counts as a
    /// point.
    /// </summary>
    private const float Epsilon = 1e-9f;

    public static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < Epsilon)
        {
            return a;
        }
        // The projection of p as a fraction of the segment, held to its ends. With a = (0,0,0), b
        // = (4,0,0) and p = (6,3,0) it is 24 / 16 = 1.5, clamped to 1, which gives b.
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Closest points of segments p1–q1 and p2–q2.</summary>
    public static void ClosestSegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = d1.LengthSquared();
        var e = d2.LengthSquared();
        var f = Vector3.Dot(d2, r);
        float s, t;
        // The point-like cases come first because the general formula divides by a and e, the
        // squared lengths.
        if (a < Epsilon && e < Epsilon)
        {
            c1 = p1;
            c2 = p2;
            return;
        }
        if (a < Epsilon)
        {
            // The first segment is a point, so this is just its projection onto the second.
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e < Epsilon)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                // Parallel segments make denom vanish and have many equally near pairs; s = 0
                // settles on p1, and t then follows from it.
                s = denom > Epsilon ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                // t is the best match on the second segment's endless line for the s just found.
                // If it falls off an end, t is fixed at that end and s must be worked out again
                // for it, or the pair would no longer be the nearest.
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>
    /// Sweep a sphere of <paramref name="sphereRadius"/> (0 for a ray) from <paramref name="origin"/> along the unit
    /// <paramref name="direction"/>. A cast that starts inside (or overlapping) the shape does not report it.
    /// </summary>
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float sphereRadius, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        return shape.kind == ShapeKind.Box
            ? CastBox(shape, origin, direction, sphereRadius, maxDistance, out distance, out point, out normal)
            : CastCapsule(shape, origin, direction, sphereRadius, maxDistance, out distance, out point, out normal);
    }

    /// <summary>
    /// Reduces the sweep to a ray against the capsule's core segment with the two radii added
    /// together.
    /// </summary>
    private static bool CastCapsule(in WorldShape shape, Vector3 origin, Vector3 direction, float sphereRadius, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        point = normal = default;
        var r = shape.radius + sphereRadius;
        // The order matters: RaySegmentRadius expects an origin outside the combined radius, so
        // the starting overlap is ruled out first. The test is strict, so a sphere that merely
        // touches at the start can still hit.
        if (Vector3.DistanceSquared(origin, ClosestOnSegment(shape.a, shape.b, origin)) < r * r
            || !RaySegmentRadius(origin, direction, shape.a, shape.b, r, out distance)
            || distance > maxDistance)
        {
            // A failed search leaves infinity here, so misses are reset to 0.
            distance = 0f;
            return false;
        }
        var center = origin + direction * distance;
        var onAxis = ClosestOnSegment(shape.a, shape.b, center);
        // With almost no combined radius the centre lies on the axis and gives no direction, so
        // the normal falls back to facing the ray.
        normal = SafeNormal(center - onAxis, -direction);
        // Uses the capsule's own radius, not the sum: with a capsule of 0.5 and a sphere of 0.25,
        // the centre stops 0.75 from the axis but the contact point is 0.5 from it.
        point = onAxis + normal * shape.radius;
        return true;
    }

    /// <summary>
    /// Casts against the box grown by the sphere's radius, then corrects hits near edges and
    /// corners, where the grown box reaches too far.
    /// </summary>
    private static bool CastBox(in WorldShape shape, Vector3 origin, Vector3 direction, float sphereRadius, float maxDistance,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        point = normal = default;
        distance = 0f;
        var h = shape.halfExtents;
        var o = shape.ToLocal(origin);
        var d = shape.DirectionToLocal(direction);
        var closest = Vector3.Clamp(o, -h, h);
        // For a ray, a start exactly on a face is not inside; for a sphere, a start at exactly the
        // radius is not overlapping. Both go on to the cast.
        if (sphereRadius <= 0f
                ? MathF.Abs(o.X) < h.X && MathF.Abs(o.Y) < h.Y && MathF.Abs(o.Z) < h.Z
                : Vector3.DistanceSquared(o, closest) < sphereRadius * sphereRadius)
        {
            return false;
        }
        var fat = h + new Vector3(sphereRadius);
        if (!RayBox(o, d, fat, out var tEnter, out var enterAxis, out var enterSign))
        {
            return false;
        }
        // The entry lies behind the origin when a sphere starts within the grown box's square
        // corner but has not reached the real box; the search then begins at the start itself.
        var t = MathF.Max(tEnter, 0f);
        if (sphereRadius > 0f)
        {
            // The sphere's reach around a box is a rounded box: a hit in an edge or corner zone of the
            // fattened box must be checked against the rounded edge there.
            var p = o + d * t;
            var outside = 0;
            for (var i = 0; i < 3; i++)
            {
                if (MathF.Abs(Component(p, i)) > Component(h, i))
                {
                    outside++;
                }
            }
            // With h = (1,1,1), radius 0.5 and p = (1.5,1.2,0), X and Y are both outside. The
            // centre is about 0.54 from the edge, so it is not touching yet and the edge test must
            // find the true distance or a miss. With one axis outside, the flat face is the real
            // contact and t stands.
            if (outside >= 2 && !CastBoxEdges(o, d, h, p, sphereRadius, out t))
            {
                return false;
            }
        }
        if (t > maxDistance)
        {
            return false;
        }
        distance = t;
        var centerLocal = o + d * t;
        // The box point nearest the sphere's centre is the contact; for a ray the centre is
        // already on the surface.
        var surface = Vector3.Clamp(centerLocal, -h, h);
        var faceNormal = AxisVector(enterAxis) * enterSign;
        // A ray has no gap between centre and surface to take a direction from, so it uses the
        // face it entered by.
        var localNormal = sphereRadius > 0f ? SafeNormal(centerLocal - surface, faceNormal) : faceNormal;
        normal = Vector3.Normalize(shape.DirectionToWorld(localNormal));
        point = shape.ToWorld(surface);
        return true;
    }

    /// <summary>
    /// Finds the first contact with the box edges bordering the zone that holds p. Corners need no
    /// case of their own, since RaySegmentRadius also tests a sphere at either end of an edge.
    /// </summary>
    private static bool CastBoxEdges(Vector3 o, Vector3 d, Vector3 h, Vector3 p, float radius, out float t)
    {
        t = float.PositiveInfinity;
        var sign = new Vector3(p.X >= 0 ? 1 : -1, p.Y >= 0 ? 1 : -1, p.Z >= 0 ? 1 : -1);
        // The corner in p's octant; the candidate edges are the three that meet there.
        var corner = sign * h;
        for (var k = 0; k < 3; k++)
        {
            // Only edges whose two other axes are outside the box matter for this zone.
            var i = (k + 1) % 3;
            var j = (k + 2) % 3;
            // For p = (1.5,1.2,0) and h = (1,1,1) this leaves k = 2, the edge from (1,1,-1) to
            // (1,1,1). In a corner zone all three edges are tried and the smallest distance wins.
            if (MathF.Abs(Component(p, i)) <= Component(h, i) || MathF.Abs(Component(p, j)) <= Component(h, j))
            {
                continue;
            }
            var e0 = WithComponent(corner, k, -Component(h, k));
            var e1 = WithComponent(corner, k, Component(h, k));
            if (RaySegmentRadius(o, d, e0, e1, radius, out var te) && te < t)
            {
                t = te;
            }
        }
        return float.IsFinite(t);
    }

    /// <summary>Slab test of a ray against a box centred at the origin; the entry may be behind the origin.</summary>
    private static bool RayBox(Vector3 o, Vector3 d, Vector3 h, out float tEnter, out int enterAxis, out float enterSign)
    {
        // The ray is inside the box where its intervals for the three axes overlap, so the latest
        // entry and the earliest exit are kept.
        tEnter = float.NegativeInfinity;
        var tExit = float.PositiveInfinity;
        enterAxis = 0;
        enterSign = 1f;
        for (var i = 0; i < 3; i++)
        {
            var oi = Component(o, i);
            var di = Component(d, i);
            var hi = Component(h, i);
            // A ray parallel to this pair of faces never crosses them: it either misses outright
            // or gets no limit from this axis, and dividing by di is avoided.
            if (MathF.Abs(di) < 1e-12f)
            {
                if (MathF.Abs(oi) > hi)
                {
                    return false;
                }
                continue;
            }
            var inv = 1f / di;
            // For oi = -5, hi = 1 and di = 1 the interval is 4 to 6, entered through the negative
            // face, so enterSign is -1.
            var t1 = (-hi - oi) * inv;
            var t2 = (hi - oi) * inv;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }
            // Strict, so when two axes are entered at the same distance the lower axis keeps the
            // normal.
            if (t1 > tEnter)
            {
                tEnter = t1;
                enterAxis = i;
                enterSign = di > 0 ? -1f : 1f;
            }
            if (t2 < tExit)
            {
                tExit = t2;
            }
            if (tEnter > tExit)
            {
                return false;
            }
        }
        // Leaving the box from its surface (the exit at 0) is no hit: a ray from a character's feet on the
        // floor looks up past the floor, not into it.
        return tExit > 0f;
    }

    /// <summary>First distance t ≥ 0 at which o + t·d comes within <paramref name="r"/> of segment a–b (o outside).</summary>
    public static bool RaySegmentRadius(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float t)
    {
        // Takes the nearest of three hits: the side of the cylinder around the segment and the
        // spheres at its two ends. Infinity stands for no hit until the end.
        t = float.PositiveInfinity;
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 > Epsilon)
        {
            var len = MathF.Sqrt(len2);
            var axis = ab / len;
            var w = o - a;
            // Removing the part along the axis turns the cylinder into a circle, leaving a
            // quadratic in t.
            var dPerp = d - axis * Vector3.Dot(d, axis);
            var wPerp = w - axis * Vector3.Dot(w, axis);
            var qa = dPerp.LengthSquared();
            // A ray running along the segment cannot enter through the side, so the end spheres
            // decide.
            if (qa > Epsilon)
            {
                var qb = Vector3.Dot(wPerp, dPerp);
                var qc = wPerp.LengthSquared() - r * r;
                var disc = qb * qb - qa * qc;
                if (disc >= 0f)
                {
                    // The smaller root is the entry. Starting 5 away from the axis, heading
                    // straight at it with r = 1, gives qa = 1, qb = -5, qc = 24, disc = 1 and tc =
                    // 4.
                    var tc = (-qb - MathF.Sqrt(disc)) / qa;
                    if (tc >= 0f)
                    {
                        // Where along the segment the side is hit; beyond either end the cylinder
                        // does not exist and the end spheres take over.
                        var s = Vector3.Dot(w + d * tc, axis);
                        if (s >= 0f && s <= len)
                        {
                            t = tc;
                        }
                    }
                }
            }
        }
        if (RaySphere(o, d, a, r, out var ta) && ta < t)
        {
            t = ta;
        }
        if (len2 > Epsilon && RaySphere(o, d, b, r, out var tb) && tb < t)
        {
            t = tb;
        }
        return float.IsFinite(t);
    }

    /// <summary>
    /// Solves the quadratic with a leading term of 1, which holds only when d has unit length.
    /// </summary>
    private static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        t = 0f;
        var m = o - c;
        var b = Vector3.Dot(m, d);
        var cc = m.LengthSquared() - r * r;
        // Outside the sphere and heading away from it, so both roots would lie behind the origin.
        if (cc > 0f && b > 0f)
        {
            return false;
        }
        var disc = b * b - cc;
        if (disc < 0f)
        {
            return false;
        }
        // An origin already inside the sphere has a negative root and reports 0.
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    /// <summary>
    /// Whether two shapes overlap (touching is not overlapping), without the push-out. Two boxes on the world
    /// axes, such as a trigger volume and a walker's trigger box, overlap exactly when their bounds do.
    /// </summary>
    public static bool Overlaps(in WorldShape a, in WorldShape b)
    {
        if (a.kind == ShapeKind.Box && b.kind == ShapeKind.Box && a.axisAligned && b.axisAligned)
        {
            return a.min.X < b.max.X && a.max.X > b.min.X &&
                   a.min.Y < b.max.Y && a.max.Y > b.min.Y &&
                   a.min.Z < b.max.Z && a.max.Z > b.min.Z;
        }
        return Penetration(a, b, out _, out _);
    }

    /// <summary>
    /// Whether <paramref name="moving"/> overlaps <paramref name="fixedShape"/>; if so, the unit normal to push
    /// <paramref name="moving"/> out along and how far.
    /// </summary>
    public static bool Penetration(in WorldShape moving, in WorldShape fixedShape, out Vector3 normal, out float depth)
    {
        // Spares distant pairs the costlier shape tests. On a false result from the later
        // routines, normal and depth hold leftovers (depth can be negative), so read them only
        // when this returns true.
        if (!moving.BoundsOverlap(fixedShape.min, fixedShape.max))
        {
            normal = default;
            depth = 0f;
            return false;
        }
        if (moving.kind == ShapeKind.Capsule)
        {
            return fixedShape.kind == ShapeKind.Capsule
                ? CapsuleCapsule(moving, fixedShape, out normal, out depth)
                : CapsuleBox(moving, fixedShape, out normal, out depth);
        }
        if (fixedShape.kind == ShapeKind.Capsule)
        {
            var hit = CapsuleBox(fixedShape, moving, out normal, out depth);
            // CapsuleBox gives the direction that pushes the capsule out; here the box is the one
            // moving, so it is reversed.
            normal = -normal;
            return hit;
        }
        return BoxBox(moving, fixedShape, out normal, out depth);
    }

    /// <summary>
    /// Two capsules overlap when their core segments come nearer than the sum of the radii: radii
    /// of 0.5 and 0.5 with cores 0.8 apart give a depth of 0.2. Cores that cross have no direction
    /// between them and push straight up.
    /// </summary>
    private static bool CapsuleCapsule(in WorldShape m, in WorldShape f, out Vector3 normal, out float depth)
    {
        ClosestSegmentSegment(m.a, m.b, f.a, f.b, out var p, out var q);
        var gap = p - q;
        var dist = gap.Length();
        depth = m.radius + f.radius - dist;
        normal = SafeNormal(gap, Vector3.UnitY);
        return depth > 0f;
    }

    /// <summary>
    /// Finds the point of the capsule's core nearest the box and compares the gap with the radius.
    /// A core that reaches into the box has no gap, so the second half picks a face to leave by.
    /// </summary>
    private static bool CapsuleBox(in WorldShape capsule, in WorldShape box, out Vector3 normal, out float depth)
    {
        var h = box.halfExtents;
        var a = box.ToLocal(capsule.a);
        var b = box.ToLocal(capsule.b);
        // A segment along a box axis has an exact answer; other directions need the iterative
        // search.
        var p = AlongOneAxis(a, b, out var axis) ? ClosestOnAxisSegmentToBox(a, b, h, axis) : ClosestOnSegmentToBox(a, b, h);
        var q = Vector3.Clamp(p, -h, h);
        var gap = p - q;
        var dist = gap.Length();
        if (dist > 1e-6f)
        {
            depth = capsule.radius - dist;
            normal = box.DirectionToWorld(gap / dist);
            return depth > 0f;
        }
        // The core segment is inside the box: leave through the nearest face.
        var best = 0;
        var bestGap = float.PositiveInfinity;
        for (var i = 0; i < 3; i++)
        {
            var faceGap = Component(h, i) - MathF.Abs(Component(p, i));
            // Strict, so equally near faces resolve to X before Y before Z.
            if (faceGap < bestGap)
            {
                bestGap = faceGap;
                best = i;
            }
        }
        var sign = Component(p, best) >= 0 ? 1f : -1f;
        normal = box.DirectionToWorld(AxisVector(best) * sign);
        // The core point has to reach the face and then go a full radius beyond it. With h =
        // (1,2,1), p = (0.7,0,0) and radius 0.5 the nearest face is +X, 0.3 away, so depth is 0.8.
        depth = capsule.radius + bestGap;
        return true;
    }

    /// <summary>Whether segment a–b runs along one of the box's axes (an upright capsule by a turned wall).</summary>
    private static bool AlongOneAxis(Vector3 a, Vector3 b, out int axis)
    {
        var d = Vector3.Abs(b - a);
        // Ties go to Y first. A zero-length segment therefore passes as running along Y, and the
        // axis routine handles it without dividing.
        axis = d.Y >= d.X && d.Y >= d.Z ? 1 : d.X >= d.Z ? 0 : 2;
        var across = d.X + d.Y + d.Z - Component(d, axis);
        return across < 1e-6f;
    }

    /// <summary>Along one axis the distance separates: pick the segment's value nearest the box's range.</summary>
    private static Vector3 ClosestOnAxisSegmentToBox(Vector3 a, Vector3 b, Vector3 h, int axis)
    {
        var lo = MathF.Min(Component(a, axis), Component(b, axis));
        var hi = MathF.Max(Component(a, axis), Component(b, axis));
        var mid = (lo + hi) * 0.5f;
        var hk = Component(h, axis);
        // The inner clamp finds the box value nearest the segment's middle, the outer one brings
        // it back onto the segment. For a segment from 2 to 4 and hk = 1 that is 3, then 1, then
        // 2. Where segment and box share a stretch, the shared value nearest the middle is chosen.
        var v = Math.Clamp(Math.Clamp(mid, -hk, hk), lo, hi);
        return WithComponent(a, axis, v);
    }

    /// <summary>The point of segment a–b nearest the box [-h, h] (the distance along the segment is convex).</summary>
    private static Vector3 ClosestOnSegmentToBox(Vector3 a, Vector3 b, Vector3 h)
    {
        var ab = b - a;
        if (ab.LengthSquared() < Epsilon)
        {
            return a;
        }
        // A golden-section search: it keeps two samples inside the range and drops the end beyond
        // the worse one. This ratio lets one old sample serve in the next pass, so a pass costs
        // one new distance. It relies on the distance having a single valley.
        const float Golden = 0.618034f;
        float lo = 0f, hi = 1f;
        var x1 = hi - Golden * (hi - lo);
        var x2 = lo + Golden * (hi - lo);
        var f1 = BoxDistanceSquared(a + ab * x1, h);
        var f2 = BoxDistanceSquared(a + ab * x2, h);
        // After 24 passes the range is about 1e-5 of the segment's length.
        for (var i = 0; i < 24; i++)
        {
            if (f1 <= f2)
            {
                hi = x2;
                x2 = x1;
                f2 = f1;
                x1 = hi - Golden * (hi - lo);
                f1 = BoxDistanceSquared(a + ab * x1, h);
            }
            else
            {
                lo = x1;
                x1 = x2;
                f1 = f2;
                x2 = lo + Golden * (hi - lo);
                f2 = BoxDistanceSquared(a + ab * x2, h);
            }
        }
        var p = a + ab * ((lo + hi) * 0.5f);
        // One projection back and forth sharpens the answer where the search left it a hair off.
        var refined = ClosestOnSegment(a, b, Vector3.Clamp(p, -h, h));
        // The projected point is taken only if it is strictly nearer, so this step cannot make the
        // result worse.
        return BoxDistanceSquared(refined, h) < BoxDistanceSquared(p, h) ? refined : p;
    }

    /// <summary>
    /// Zero for a point inside or on the box.
    /// </summary>
    private static float BoxDistanceSquared(Vector3 p, Vector3 h) => Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));

    /// <summary>
    /// Separating-axis test: two boxes are apart exactly when their projections are apart on one of
    /// the 3 + 3 face directions or the up to 9 cross products of their edges. If none separates
    /// them, the axis of least overlap gives the push-out.
    /// </summary>
    private static bool BoxBox(in WorldShape m, in WorldShape f, out Vector3 normal, out float depth)
    {
        normal = Vector3.UnitY;
        depth = float.PositiveInfinity;
        var between = m.center - f.center;
        Span<Vector3> axes = stackalloc Vector3[15];
        axes[0] = m.axisX;
        axes[1] = m.axisY;
        axes[2] = m.axisZ;
        axes[3] = f.axisX;
        axes[4] = f.axisY;
        axes[5] = f.axisZ;
        var n = 6;
        for (var i = 0; i < 3; i++)
        {
            for (var j = 3; j < 6; j++)
            {
                var c = Vector3.Cross(axes[i], axes[j]);
                var len2 = c.LengthSquared();
                // Near-parallel edges give a cross product too short to normalise, and the face
                // axes already cover that case.
                if (len2 > 1e-6f)
                {
                    axes[n++] = c / MathF.Sqrt(len2);
                }
            }
        }
        for (var i = 0; i < n; i++)
        {
            var axis = axes[i];
            var ra = Reach(m, axis);
            var rb = Reach(f, axis);
            var dist = Vector3.Dot(between, axis);
            var overlap = ra + rb - MathF.Abs(dist);
            // One axis without overlap is enough to prove the boxes apart; a gap of exactly 0
            // counts as touching, not overlapping.
            if (overlap <= 0f)
            {
                depth = 0f;
                return false;
            }
            // Face axes win near-ties so boxes resting on boxes push straight up, not along an edge.
            var score = i < 6 ? overlap : overlap * 1.001f + 1e-5f;
            // A face overlap of 0.2 beats an edge overlap of 0.1999, whose score comes to about
            // 0.2001.
            if (score < depth)
            {
                depth = score;
                // The sign makes the normal point from the fixed box towards the moving one.
                normal = dist >= 0 ? axis : -axis;
            }
        }
        // The winning score may carry the edge handicap, so the true depth is measured again along
        // the chosen normal.
        depth = Reach(m, normal) + Reach(f, normal) - MathF.Abs(Vector3.Dot(between, normal));
        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on a unit axis. A box with half extents of 1, seen along
    /// a direction 45 degrees between its X and Z, reaches 0.707 + 0.707 = 1.414.
    /// </summary>
    private static float Reach(in WorldShape box, Vector3 axis) =>
        box.halfExtents.X * MathF.Abs(Vector3.Dot(box.axisX, axis)) +
        box.halfExtents.Y * MathF.Abs(Vector3.Dot(box.axisY, axis)) +
        box.halfExtents.Z * MathF.Abs(Vector3.Dot(box.axisZ, axis));

    /// <summary>
    /// Normalises v unless it is shorter than about 1e-6, where dividing would give noise or NaN.
    /// The fallback is returned as it is, so it must already have unit length.
    /// </summary>
    public static Vector3 SafeNormal(Vector3 v, Vector3 fallback)
    {
        var len2 = v.LengthSquared();
        return len2 > 1e-12f ? v / MathF.Sqrt(len2) : fallback;
    }

    /// <summary>
    /// An index other than 0 or 1 reads Z.
    /// </summary>
    public static float Component(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    private static Vector3 WithComponent(Vector3 v, int i, float value) =>
        i == 0 ? new Vector3(value, v.Y, v.Z) : i == 1 ? new Vector3(v.X, value, v.Z) : new Vector3(v.X, v.Y, value);

    private static Vector3 AxisVector(int i) => i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ;
}
