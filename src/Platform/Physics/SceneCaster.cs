/*
 * Answers ray and sphere casts for one physics world, a ray being a cast of radius zero. CastFirst
 * and CastAll both start in Prepare, which brings the grid up to date and takes a fresh stamp,
 * then test movers, large statics and grid cells in that order through TestFirst or TestAll, which
 * share Hit. CastFirst keeps a single best hit that shortens the rest of the search, while CastAll
 * gathers into a list that CopyLastHits reads afterwards. That list and the stamps on the
 * colliders are shared between casts, so one cast must finish, and its hits be copied, before the
 * next begins.
 */
using System.Numerics;

namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// Ray and sphere casts through the physics world: the moving colliders and the big statics are tested
/// directly, the rest cell by cell along the ray through the broad phase, stopping as soon as no later
/// cell can hold a nearer hit.
/// </summary>
internal sealed class SceneCaster
{
    private readonly PhysicsWorld _world;
    /// <summary>
    /// Reused by each CastAll so that gathering allocates only when the list outgrows its capacity;
    /// its contents last until the next CastAll.
    /// </summary>
    private readonly List<RaycastHit> _allHits = new(64);

    public SceneCaster(PhysicsWorld world) => _world = world;

    public bool CastFirst(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, bool hitTriggers, out RaycastHit hit)
    {
        hit = default;
        if (!Prepare(origin, direction, radius, maxDistance, layerMask, hitTriggers, out var q))
        {
            return false;
        }
        // Infinity lets the first accepted hit win, and from then on the distance serves as the
        // limit for later tests.
        var best = new RaycastHit { distance = float.PositiveInfinity };
        var movers = _world.Movers;
        for (var i = 0; i < movers.Count; i++)
        {
            TestFirst(movers[i], ref q, ref best);
        }
        var statics = _world.Statics;
        var large = _world.Grid.large;
        for (var i = 0; i < large.Count; i++)
        {
            TestFirst(statics[large[i]]!, ref q, ref best);
        }
        var grid = _world.Grid;
        var walker = default(GridRayWalker);
        // With cells of 4, a radius of 0.5 gives a reach of 1, a block of up to 3 by 3 cells; a
        // plain ray gives 0, just the cell itself.
        var reach = CellReach(radius, grid.cellSize);
        // The walk is widened by the radius at both ends because the sphere's surface reaches
        // beyond its centre: radius 0.5 over distance 10 walks from -0.5 to 10.5. A hit already
        // found on a mover or large static shortens it.
        if (walker.Begin(grid, q.origin, q.direction, -radius, MathF.Min(q.maxDistance, best.distance) + radius))
        {
            while (walker.Next(out var cx, out var cz, out var exit))
            {
                TestCells(cx, cz, reach, ref q, ref best);
                // Having a hit is not enough to stop, since a collider listed in this cell may be
                // struck further on: a hit at 6 with an exit at 4 keeps walking, a hit at 3 ends
                // it.
                if (best.distance <= exit)
                {
                    break;
                }
            }
        }
        if (best.collider is null)
        {
            return false;
        }
        hit = best;
        return true;
    }

    /// <summary>Every hit along the cast, nearest first, into <paramref name="results"/> (as many as fit); the number found.</summary>
    public int CastAll(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, bool hitTriggers, Span<RaycastHit> results, out int totalFound)
    {
        totalFound = 0;
        // Cleared before the input is checked, so a rejected cast leaves an empty list rather than
        // the hits of an earlier one.
        _allHits.Clear();
        if (!Prepare(origin, direction, radius, maxDistance, layerMask, hitTriggers, out var q))
        {
            return 0;
        }
        var movers = _world.Movers;
        for (var i = 0; i < movers.Count; i++)
        {
            TestAll(movers[i], ref q);
        }
        var statics = _world.Statics;
        var large = _world.Grid.large;
        for (var i = 0; i < large.Count; i++)
        {
            TestAll(statics[large[i]]!, ref q);
        }
        var grid = _world.Grid;
        var walker = default(GridRayWalker);
        var reach = CellReach(radius, grid.cellSize);
        if (walker.Begin(grid, q.origin, q.direction, -radius, q.maxDistance + radius))
        {
            while (walker.Next(out var cx, out var cz, out _))
            {
                // Blocks around successive cells overlap when the reach is above zero; the stamp
                // check in TestAll keeps a collider from being added twice.
                for (var z = Math.Max(0, cz - reach); z <= Math.Min(grid.height - 1, cz + reach); z++)
                {
                    for (var x = Math.Max(0, cx - reach); x <= Math.Min(grid.width - 1, cx + reach); x++)
                    {
                        var cell = grid.Cell(x, z);
                        for (var i = 0; i < cell.Count; i++)
                        {
                            TestAll(statics[cell[i]]!, ref q);
                        }
                    }
                }
            }
        }
        // Needed because movers, large statics and cells are gathered in search order, not by
        // distance.
        SortByDistance(_allHits);
        totalFound = _allHits.Count;
        // Five hits and room for three return 3, with totalFound at 5. An empty span only counts,
        // and the caller then fetches the hits with CopyLastHits.
        var n = Math.Min(results.Length, _allHits.Count);
        for (var i = 0; i < n; i++)
        {
            results[i] = _allHits[i];
        }
        return n;
    }

    /// <summary>The hits of the last <see cref="CastAll"/>, nearest first.</summary>
    public void CopyLastHits(List<RaycastHit> into)
    {
        for (var i = 0; i < _allHits.Count; i++)
        {
            into.Add(_allHits[i]);
        }
    }

    public void CopyLastHits(Span<RaycastHit> into)
    {
        for (var i = 0; i < _allHits.Count && i < into.Length; i++)
        {
            into[i] = _allHits[i];
        }
    }

    private bool Prepare(Vector3 origin, Vector3 direction, float radius, float maxDistance, int layerMask, bool hitTriggers, out CastQuery q)
    {
        q = default;
        var len = direction.Length();
        // The negated comparison also rejects a NaN distance, while infinity passes. Summing the
        // origin's components catches a NaN or infinity in any of them with one test.
        if (len <= 1e-5f || !float.IsFinite(len) || !(maxDistance >= 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z))
        {
            return false;
        }
        // Must run before the grid or statics are read, or statics moved since the last sync would
        // be tested in their old cells.
        _world.Sync();
        q.origin = origin;
        // Unit length makes distances along the cast world units: (0, 0, 5) becomes (0, 0, 1).
        q.SetDirection(direction / len);
        q.radius = MathF.Max(0f, radius);
        q.maxDistance = maxDistance;
        q.layerMask = layerMask;
        q.hitTriggers = hitTriggers;
        q.stamp = _world.NextQueryStamp();
        return true;
    }

    /// <summary>How many cells to either side a sphere of this radius can reach into.</summary>
    private static int CellReach(float radius, float cellSize) => radius <= 0f ? 0 : (int)MathF.Ceiling(radius / cellSize);

    private void TestCells(int cx, int cz, int reach, ref CastQuery q, ref RaycastHit best)
    {
        var grid = _world.Grid;
        var statics = _world.Statics;
        var z1 = Math.Min(grid.height - 1, cz + reach);
        var x1 = Math.Min(grid.width - 1, cx + reach);
        for (var z = Math.Max(0, cz - reach); z <= z1; z++)
        {
            for (var x = Math.Max(0, cx - reach); x <= x1; x++)
            {
                var cell = grid.Cell(x, z);
                for (var i = 0; i < cell.Count; i++)
                {
                    TestFirst(statics[cell[i]]!, ref q, ref best);
                }
            }
        }
    }

    private static void TestFirst(Collider c, ref CastQuery q, ref RaycastHit best)
    {
        if (c.queryStamp == q.stamp)
        {
            return;
        }
        // Stamped before the test so misses are not repeated either; a miss stays a miss because
        // the limit only shrinks during a cast.
        c.queryStamp = q.stamp;
        var limit = MathF.Min(q.maxDistance, best.distance);
        // The strict comparison keeps the earlier find on a tie, so a mover wins over a static at
        // the same distance.
        if (Hit(c, ref q, limit, out var t, out var point, out var normal) && t < best.distance)
        {
            best.distance = t;
            best.point = point;
            best.normal = normal;
            best.collider = c;
        }
    }

    private void TestAll(Collider c, ref CastQuery q)
    {
        if (c.queryStamp == q.stamp)
        {
            return;
        }
        c.queryStamp = q.stamp;
        if (Hit(c, ref q, q.maxDistance, out var t, out var point, out var normal))
        {
            _allHits.Add(new RaycastHit { distance = t, point = point, normal = normal, collider = c });
        }
    }

    /// <summary>
    /// The cast against one collider. Its bounds come first, since most colliders a cast passes near are
    /// missed; a ray against a box on the world axes then needs nothing more, the bounds being the box.
    /// </summary>
    private static bool Hit(Collider c, ref CastQuery q, float limit, out float t, out Vector3 point, out Vector3 normal)
    {
        ref readonly var s = ref c.Shape;
        if (!q.EntersBounds(s.min, s.max, limit, out var enter, out var near) || !q.Accepts(c))
        {
            t = 0f;
            point = normal = default;
            return false;
        }
        if (q.radius > 0f || !s.axisAligned)
        {
            return Geometry.Cast(s, q.origin, q.direction, q.radius, limit, out t, out point, out normal);
        }
        var o = q.origin;
        // The comparisons are strict, so an origin exactly on a face is not inside and can still
        // report a hit at distance 0.
        if (o.X > s.min.X && o.X < s.max.X && o.Y > s.min.Y && o.Y < s.max.Y && o.Z > s.min.Z && o.Z < s.max.Z)
        {
            // A ray that starts inside a collider does not report it.
            t = 0f;
            point = normal = default;
            return false;
        }
        t = MathF.Max(enter, 0f);
        // Clamping pulls rounding error back onto the box.
        point = Vector3.Clamp(o + q.direction * t, s.min, s.max);
        // The axis entered last is the face crossed, and the normal opposes the cast there. With
        // near at (2, 5, 1) and a downward direction, Y wins and the normal is (0, 1, 0). Ties go
        // to X, then Y.
        normal = near.X >= near.Y && near.X >= near.Z ? new Vector3(q.direction.X > 0f ? -1f : 1f, 0f, 0f)
            : near.Y >= near.Z ? new Vector3(0f, q.direction.Y > 0f ? -1f : 1f, 0f)
            : new Vector3(0f, 0f, q.direction.Z > 0f ? -1f : 1f);
        return true;
    }

    private static void SortByDistance(List<RaycastHit> hits)
    {
        // Insertion sort: a cast rarely gathers more than a handful of hits, and it allocates nothing.
        for (var i = 1; i < hits.Count; i++)
        {
            var item = hits[i];
            var j = i - 1;
            // Strictly greater keeps hits at equal distance in the order they were found.
            // Distances 5, 2, 4 become 2, 5, 4 and then 2, 4, 5.
            while (j >= 0 && hits[j].distance > item.distance)
            {
                hits[j + 1] = hits[j];
                j--;
            }
            hits[j + 1] = item;
        }
    }
}
