using System.Numerics;

namespace SevenNotebooks.Platform.Navigation;

/// <summary>
/// Path search on a <see cref="NavMeshData"/>: A* over its rectangles (each reached at the point of its
/// portal nearest to where the search came from), then string pulling through the portals (a funnel)
/// for the corner points. A goal that cannot be reached gives the path to the nearest reachable point.
/// All working arrays are kept between searches.
/// </summary>
internal sealed class NavPathfinder
{
    private const float HeuristicWeight = 1.6f;

    private float[] _cost = Array.Empty<float>();
    private int[] _parent = Array.Empty<int>();
    private int[] _parentLink = Array.Empty<int>();
    private Vector2[] _entry = Array.Empty<Vector2>();
    private int[] _stamp = Array.Empty<int>();
    private bool[] _closed = Array.Empty<bool>();
    private int _search;
    private readonly NodeHeap _open = new();
    private readonly List<int> _chain = new(64);
    private readonly List<Vector2> _left = new(64);
    private readonly List<Vector2> _right = new(64);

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
        Open(start, search, 0f, -1, -1, s);
        _open.Push(start, Vector2.Distance(s, g));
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
            var here = _entry[cur];
            for (var k = rect.firstLink; k < rect.firstLink + rect.linkCount; k++)
            {
                ref readonly var link = ref links[k];
                var next = link.target;
                if (_stamp[next] == search && _closed[next])
                {
                    continue;
                }
                var at = ClosestOnSegment(link.a, link.b, here);
                var cost = _cost[cur] + Vector2.Distance(here, at);
                if (_stamp[next] != search || cost < _cost[next])
                {
                    Open(next, search, cost, cur, k, at);
                    _open.Push(next, cost + HeuristicWeight * Vector2.Distance(at, g));
                }
            }
        }
        end = best;
        return false;
    }

    private void Open(int node, int search, float cost, int parent, int link, Vector2 entry)
    {
        _stamp[node] = search;
        _closed[node] = false;
        _cost[node] = cost;
        _parent[node] = parent;
        _parentLink[node] = link;
        _entry[node] = entry;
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
        _left.Clear();
        _right.Clear();
        _left.Add(start);
        _right.Add(start);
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
                _left.Add(link.a);
                _right.Add(link.b);
            }
            else
            {
                _left.Add(link.b);
                _right.Add(link.a);
            }
        }
        _left.Add(goal);
        _right.Add(goal);

        var y = mesh.settings.floorHeight;
        var corners = path.cornerList;
        corners.Add(new Vector3(start.X, y, start.Y));
        var apex = start;
        var left = start;
        var right = start;
        int apexIndex = 0, leftIndex = 0, rightIndex = 0;
        for (var i = 1; i < _left.Count; i++)
        {
            var pl = _left[i];
            var pr = _right[i];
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

    private static bool Same(Vector2 a, Vector2 b) => Vector2.DistanceSquared(a, b) < 1e-10f;

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        if (len2 < 1e-12f)
        {
            return a;
        }
        var t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    private static float DistanceToRect(NavMeshData mesh, int r, Vector2 p) =>
        Vector2.Distance(p, Vector2.Clamp(p, mesh.RectMin(r), mesh.RectMax(r)));

    private void Prepare(int n)
    {
        if (_cost.Length >= n)
        {
            return;
        }
        _cost = new float[n];
        _parent = new int[n];
        _parentLink = new int[n];
        _entry = new Vector2[n];
        _stamp = new int[n];
        _closed = new bool[n];
        _search = 0;
    }
}
