using System.Numerics;

namespace SevenNotebooks.Platform.Navigation;

/// <summary>
/// Path search on a <see cref="NavMeshData"/>: A* over its rectangles, then string pulling through the
/// portals (a funnel) for the corner points. The search measures each way as a pulled string too (see
/// <see cref="Through"/>) and ranks it by that length plus the straight line on to the goal, unweighted so
/// that it never overestimates what is left: paths come out close to the shortest, where a cost from
/// portal point to portal point would favour zigzags through the rooms. A goal that cannot be reached gives the path to the nearest reachable
/// point. All working arrays are kept between searches.
/// </summary>
internal sealed class NavPathfinder
{
    private float[] _estimate = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _parentLink = Array.Empty<int>();
    private Vector2[] _apex = Array.Empty<Vector2>();
    private float[] _apexCost = Array.Empty<float>();
    private Vector2[] _left = Array.Empty<Vector2>();
    private Vector2[] _right = Array.Empty<Vector2>();
    private int[] _stamp = Array.Empty<int>();
    private bool[] _closed = Array.Empty<bool>();
    private int _search;
    private readonly NodeHeap _open = new();
    private readonly List<int> _chain = new(64);
    private readonly List<Vector2> _portalLeft = new(64);
    private readonly List<Vector2> _portalRight = new(64);

    public bool FindPath(NavMeshData mesh, Vector3 from, Vector3 to, NavMeshPath path, float startSnap)
    {
        path.cornerList.Clear();
        path.status = NavMeshPathStatus.PathInvalid;
        var start = mesh.Nearest(new Vector2(from.X, from.Z), out var s);
        if (start < 0 || Vector2.Distance(s, new Vector2(from.X, from.Z)) > startSnap)
        {
            return false;
        }
        var goal = mesh.Nearest(new Vector2(to.X, to.Z), out var g);
        var complete = Search(mesh, start, goal, s, g, out var end);
        if (!complete)
        {
            // The nearest point of the nearest reachable rectangle to the wanted goal.
            var inset = new Vector2(mesh.cellSize * 1e-3f);
            g = Vector2.Clamp(new Vector2(to.X, to.Z), mesh.RectMin(end) + inset, mesh.RectMax(end) - inset);
        }
        Chain(end);
        Funnel(mesh, s, g, path);
        path.status = complete && goal >= 0 && Vector2.Distance(g, new Vector2(to.X, to.Z)) < mesh.cellSize * 1e-2f + 1e-4f
            ? NavMeshPathStatus.PathComplete
            : NavMeshPathStatus.PathPartial;
        return true;
    }

    private bool Search(NavMeshData mesh, int start, int goal, Vector2 s, Vector2 g, out int end)
    {
        Prepare(mesh.rectCount);
        var search = ++_search;
        _open.Clear();
        Open(start, search, -1, -1, s, 0f, s, s, Vector2.Distance(s, g));
        _open.Push(start, _estimate[start]);
        var best = start;
        var bestDistance = DistanceToRect(mesh, start, g);
        var rects = mesh.rects;
        var links = mesh.links;
        while (_open.Count > 0)
        {
            var cur = _open.Pop();
            if (_closed[cur])
            {
                continue;
            }
            _closed[cur] = true;
            if (cur == goal)
            {
                end = cur;
                return true;
            }
            var d = DistanceToRect(mesh, cur, g);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = cur;
            }
            ref readonly var rect = ref rects[cur];
            var apex = _apex[cur];
            var apexCost = _apexCost[cur];
            var left = _left[cur];
            var right = _right[cur];
            // No way on from here can promise less than the straight line from the apex to the goal.
            var floor = apexCost + Length(g - apex);
            for (var k = rect.firstLink; k < rect.firstLink + rect.linkCount; k++)
            {
                ref readonly var link = ref links[k];
                var next = link.target;
                if (_stamp[next] == search && (_closed[next] || _estimate[next] <= floor))
                {
                    continue;
                }
                Through(apex, apexCost, left, right, link.a, link.b, out var nextApex, out var nextApexCost, out var nextLeft, out var nextRight);
                var at = BestCrossing(nextApex, nextLeft, nextRight, link.a, link.b, g);
                // The length so far plus the straight line on: what this way promises in all.
                var estimate = nextApexCost + Length(at - nextApex) + Length(g - at);
                if (_stamp[next] != search || estimate < _estimate[next])
                {
                    Open(next, search, cur, k, nextApex, nextApexCost, nextLeft, nextRight, estimate);
                    _open.Push(next, estimate);
                }
            }
        }
        end = best;
        return false;
    }

    /// <summary>
    /// The search's cost runs along a pulled string: each rectangle reached keeps the last corner of the
    /// way there (the apex, with the length up to it) and the wedge of directions from the apex that
    /// still fits through every portal since. A portal inside the wedge narrows it; one wholly to a side
    /// turns the way round that side's corner, which becomes the new apex, with the portal seen from there
    /// as its wedge. It is an estimate for ranking ways (one kept per rectangle); the funnel then pulls the
    /// real path through the chosen rectangles.
    /// </summary>
    private static void Through(Vector2 apex, float apexCost, Vector2 left, Vector2 right, Vector2 a, Vector2 b,
        out Vector2 nextApex, out float nextApexCost, out Vector2 nextLeft, out Vector2 nextRight)
    {
        nextApex = apex;
        nextApexCost = apexCost;
        if (OnLine(apex, a, b))
        {
            // A portal seen edge-on (the apex lies on its line, as a start on a rectangle's border does) narrows nothing.
            nextLeft = nextRight = apex;
            return;
        }
        Orient(apex, a, b, out var pl, out var pr);
        if (Unbounded(apex, left, right))
        {
            // Nothing narrows the way yet: at the start, or just round a corner that is an end of this portal.
            nextLeft = pl;
            nextRight = pr;
            return;
        }
        var l = Cross(left - apex, pl - apex) < 0f ? pl : left;
        var r = Cross(right - apex, pr - apex) > 0f ? pr : right;
        if (Cross(r - apex, l - apex) >= 0f)
        {
            nextLeft = l;
            nextRight = r;
            return;
        }
        var corner = Cross(left - apex, pr - apex) > 0f ? left : right;
        nextApex = corner;
        nextApexCost = apexCost + Length(corner - apex);
        if (OnLine(corner, a, b))
        {
            nextLeft = nextRight = corner;
            return;
        }
        Orient(corner, a, b, out nextLeft, out nextRight);
    }

    private static bool OnLine(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var side = Cross(ab, p - a);
        return side * side <= 1e-12f * (ab.X * ab.X + ab.Y * ab.Y);
    }

    /// <summary>
    /// The point of portal a–b, within the wedge seen from <paramref name="apex"/>, through which the way from the
    /// apex to <paramref name="goal"/> is shortest.
    /// </summary>
    private static Vector2 BestCrossing(Vector2 apex, Vector2 left, Vector2 right, Vector2 a, Vector2 b, Vector2 goal)
    {
        var ab = b - a;
        var len2 = ab.X * ab.X + ab.Y * ab.Y;
        if (len2 < 1e-12f)
        {
            return a;
        }
        // A goal on the apex's side of the portal is mirrored to the far side: the shortest way there and back
        // crosses the portal where the straight line to the mirror does.
        var target = goal;
        var apexSide = Cross(ab, apex - a);
        var goalSide = Cross(ab, goal - a);
        if (apexSide * goalSide > 0f)
        {
            target = goal - 2f * goalSide / len2 * new Vector2(-ab.Y, ab.X);
        }
        var t = LineParameter(apex, target - apex, a, ab);
        if (!float.IsFinite(t))
        {
            t = Vector2.DistanceSquared(a, goal) < Vector2.DistanceSquared(b, goal) ? 0f : 1f;
        }
        t = Math.Clamp(t, 0f, 1f);
        if (Unbounded(apex, left, right))
        {
            return a + ab * t;
        }
        // Outside the wedge, the way is shortest through the wedge's edge on that side (the length along the
        // portal is convex).
        var x = a + ab * t;
        if (Cross(left - apex, x - apex) > 0f)
        {
            t = Math.Clamp(LineParameter(apex, left - apex, a, ab), 0f, 1f);
        }
        else if (Cross(right - apex, x - apex) < 0f)
        {
            t = Math.Clamp(LineParameter(apex, right - apex, a, ab), 0f, 1f);
        }
        return a + ab * t;
    }

    /// <summary>Where the line from <paramref name="from"/> along <paramref name="direction"/> meets the line a + t·ab, as t (infinite when parallel).</summary>
    private static float LineParameter(Vector2 from, Vector2 direction, Vector2 a, Vector2 ab)
    {
        var den = Cross(ab, direction);
        return MathF.Abs(den) < 1e-12f ? float.PositiveInfinity : Cross(from - a, direction) / den;
    }

    private static bool Unbounded(Vector2 apex, Vector2 left, Vector2 right) => Same(left, apex) || Same(right, apex);

    /// <summary>The ends of portal a–b as seen from <paramref name="from"/>: the left one is counter-clockwise of the right.</summary>
    private static void Orient(Vector2 from, Vector2 a, Vector2 b, out Vector2 left, out Vector2 right)
    {
        if (Cross(b - from, a - from) >= 0f)
        {
            left = a;
            right = b;
        }
        else
        {
            left = b;
            right = a;
        }
    }

    private void Open(int node, int search, int parent, int link, Vector2 apex, float apexCost, Vector2 left, Vector2 right, float estimate)
    {
        _stamp[node] = search;
        _closed[node] = false;
        _estimate[node] = estimate;
        _parent[node] = parent;
        _parentLink[node] = link;
        _apex[node] = apex;
        _apexCost[node] = apexCost;
        _left[node] = left;
        _right[node] = right;
    }

    private void Chain(int end)
    {
        _chain.Clear();
        for (var n = end; n >= 0; n = _parent[n])
        {
            _chain.Add(n);
        }
        _chain.Reverse();
    }

    /// <summary>Pull the path tight through the portals of the rectangle chain.</summary>
    private void Funnel(NavMeshData mesh, Vector2 start, Vector2 goal, NavMeshPath path)
    {
        _portalLeft.Clear();
        _portalRight.Clear();
        _portalLeft.Add(start);
        _portalRight.Add(start);
        var links = mesh.links;
        for (var i = 1; i < _chain.Count; i++)
        {
            ref readonly var link = ref links[_parentLink[_chain[i]]];
            // Travel goes from the previous rectangle's side through the portal; "left" is counter-clockwise of it.
            var from = (mesh.RectMin(_chain[i - 1]) + mesh.RectMax(_chain[i - 1])) * 0.5f;
            var mid = (link.a + link.b) * 0.5f;
            var travel = mid - from;
            if (Cross(travel, link.a - mid) > 0f)
            {
                _portalLeft.Add(link.a);
                _portalRight.Add(link.b);
            }
            else
            {
                _portalLeft.Add(link.b);
                _portalRight.Add(link.a);
            }
        }
        _portalLeft.Add(goal);
        _portalRight.Add(goal);

        var y = mesh.settings.floorHeight;
        var corners = path.cornerList;
        corners.Add(new Vector3(start.X, y, start.Y));
        var apex = start;
        var left = start;
        var right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (var i = 1; i < _portalLeft.Count; i++)
        {
            var pl = _portalLeft[i];
            var pr = _portalRight[i];
            if (Cross(right - apex, pr - apex) >= 0f)
            {
                if (Same(apex, right) || Cross(left - apex, pr - apex) < 0f)
                {
                    right = pr;
                    rightIndex = i;
                }
                else
                {
                    apex = left;
                    apexIndex = leftIndex;
                    AddCorner(corners, apex, y);
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                    continue;
                }
            }
            if (Cross(left - apex, pl - apex) <= 0f)
            {
                if (Same(apex, left) || Cross(right - apex, pl - apex) > 0f)
                {
                    left = pl;
                    leftIndex = i;
                }
                else
                {
                    apex = right;
                    apexIndex = rightIndex;
                    AddCorner(corners, apex, y);
                    right = left = apex;
                    rightIndex = leftIndex = apexIndex;
                    i = apexIndex;
                }
            }
        }
        AddCorner(corners, goal, y);
        if (corners.Count == 1)
        {
            corners.Add(corners[0]);
        }
    }

    private static void AddCorner(List<Vector3> corners, Vector2 p, float y)
    {
        var last = corners[^1];
        if (Vector2.DistanceSquared(new Vector2(last.X, last.Z), p) > 1e-10f)
        {
            corners.Add(new Vector3(p.X, y, p.Y));
        }
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static bool Same(Vector2 a, Vector2 b)
    {
        var d = a - b;
        return d.X * d.X + d.Y * d.Y < 1e-10f;
    }

    private static float Length(Vector2 v) => MathF.Sqrt(v.X * v.X + v.Y * v.Y);

    private static float DistanceToRect(NavMeshData mesh, int r, Vector2 p) =>
        Vector2.Distance(p, Vector2.Clamp(p, mesh.RectMin(r), mesh.RectMax(r)));

    private void Prepare(int n)
    {
        if (_estimate.Length >= n)
        {
            return;
        }
        _estimate = new float[n];
        _parent = new int[n];
        _parentLink = new int[n];
        _apex = new Vector2[n];
        _apexCost = new float[n];
        _left = new Vector2[n];
        _right = new Vector2[n];
        _stamp = new int[n];
        _closed = new bool[n];
        _search = 0;
    }
}
