/*
 * Turns static colliders into a walkable grid, then into linked rectangles that path searches can
 * cross. The order is Rasterize, which sizes the grid and fills the ground and blocked layers,
 * then CoverObstacles for the obstacle layer, then MergeRectangles, which combines the three
 * layers, builds the links and raises the version. When only obstacles change, the last two steps
 * are enough. Point lookups read the cell-to-rectangle table, so they show a layer change only
 * after the next merge. Ground-plane vectors hold world Z in Y.
 */
using System.Numerics;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Platform.Navigation;

/// <summary>
/// The navigation mesh: a grid of cells over the floor, walkable where there is floor and every point of
/// the cell keeps the agent radius clear of blocking geometry and of active obstacles, merged into
/// rectangles that link to their neighbours through the borders they share. Obstacles only change an
/// overlay, after which the rectangles are merged again; the level geometry is rasterised once.
/// </summary>
public sealed class NavMeshData
{
    /// <summary>
    /// Nonzero where there is floor. The cell arrays share one layout, row by row along X: index z
    /// * width + x.
    /// </summary>
    private byte[] _ground = Array.Empty<byte>();
    private byte[] _blocked = Array.Empty<byte>();
    /// <summary>
    /// How many obstacles crowd each cell; anything but 0 closes it.
    /// </summary>
    private short[] _covered = Array.Empty<short>();
    /// <summary>
    /// The index in _rects of the rectangle that owns each cell, or -1 for a cell that is not
    /// walkable.
    /// </summary>
    private int[] _cellRect = Array.Empty<int>();
    private NavRect[] _rects = Array.Empty<NavRect>();
    /// <summary>
    /// Links lie grouped by the rectangle they leave; its firstLink and linkCount mark its slice.
    /// </summary>
    private NavLink[] _links = Array.Empty<NavLink>();

    internal NavMeshData(NavMeshBuildSettings settings) => this.settings = settings;

    public NavMeshBuildSettings settings { get; }

    /// <summary>
    /// The size in use, which is at least 0.05 even if the settings ask for less.
    /// </summary>
    public float cellSize { get; private set; }

    public float originX { get; private set; }

    public float originZ { get; private set; }

    public int width { get; private set; }

    public int height { get; private set; }

    public int rectCount { get; private set; }

    /// <summary>Rises each time the rectangles are remade (agents re-plan their paths).</summary>
    public int version { get; private set; }

    internal NavRect[] rects => _rects;

    internal NavLink[] links => _links;

    /// <summary>The grid's limit on each side; at 0.5-unit cells a level up to 2 km across fits.</summary>
    public const int MaxCellsPerSide = 4096;

    internal void Rasterize(PhysicsWorld world)
    {
        var s = settings;
        cellSize = MathF.Max(0.05f, s.cellSize);
        Vector2 min, max;
        // The given area counts only if it has extent in both X and Z; otherwise the bounds of the
        // source shapes are used.
        if (s.boundsMax.X > s.boundsMin.X && s.boundsMax.Z > s.boundsMin.Z)
        {
            min = new Vector2(s.boundsMin.X, s.boundsMin.Z);
            max = new Vector2(s.boundsMax.X, s.boundsMax.Z);
        }
        else
        {
            // An inside-out box, so the first shape visited replaces both corners. If it is still
            // infinite afterwards, there were no shapes.
            min = new Vector2(float.PositiveInfinity);
            max = new Vector2(float.NegativeInfinity);
            ForEachSource(world, (in WorldShape shape) =>
            {
                min = Vector2.Min(min, new Vector2(shape.min.X, shape.min.Z));
                max = Vector2.Max(max, new Vector2(shape.max.X, shape.max.Z));
            });
            if (!float.IsFinite(min.X))
            {
                // With no shapes the area shrinks to a point, which the minimum of 1 below turns
                // into a single cell.
                min = max = Vector2.Zero;
            }
        }
        originX = min.X;
        originZ = min.Y;
        // Worked out in doubles: a vast level would overflow an int before any clamp saw it.
        var across = Math.Max(1.0, Math.Ceiling((max.X - min.X) / (double)cellSize));
        var along = Math.Max(1.0, Math.Ceiling((max.Y - min.Y) / (double)cellSize));
        // Checked before anything is allocated. At the limit the grid has 4096 * 4096 = 16,777,216
        // cells, which an int index holds easily.
        if (across > MaxCellsPerSide || along > MaxCellsPerSide)
        {
            throw new NavMeshTooLargeException(across, along, cellSize, max - min);
        }
        width = (int)across;
        height = (int)along;
        var n = width * height;
        _ground = new byte[n];
        _blocked = new byte[n];
        _covered = new short[n];
        // Fresh entries are 0, which would read as rectangle 0, so MergeRectangles has to run
        // before any lookup.
        _cellRect = new int[n];
        if (!s.requireFloor)
        {
            Array.Fill(_ground, (byte)1);
        }
        var floorTop = s.floorHeight + s.stepHeight;
        // With the default settings, floorTop is 0.4, floorLow is -0.5 and headroom is 2. A slab
        // with its top at 0 is floor, a crate from 0 to 1 blocks, and a beam whose underside is at
        // 2.5 or a slab topping out at -1 does neither.
        var floorLow = s.floorHeight - MathF.Max(0.5f, s.stepHeight);
        var headroom = s.floorHeight + s.agentHeight;
        ForEachSource(world, (in WorldShape shape) =>
        {
            var print = Footprint.Of(shape);
            if (shape.max.Y <= floorTop && shape.max.Y >= floorLow)
            {
                MarkFloor(print);
            }
            else if (shape.max.Y > floorTop && shape.min.Y < headroom)
            {
                // Blocking wins over floor whatever order the shapes come in, because the two go
                // to separate layers that Free combines.
                Mark(_blocked, print, s.agentRadius, 1);
            }
        });
    }

    private delegate void ShapeVisitor(in WorldShape shape);

    private void ForEachSource(PhysicsWorld world, ShapeVisitor visit)
    {
        world.Sync();
        var statics = world.Statics;
        for (var i = 0; i < world.StaticCount; i++)
        {
            var c = statics[i];
            // The layer is masked to 0..31 to pick its bit in layerMask.
            if (c is null || c.isTrigger || !c.navigationStatic || (settings.layerMask & (1 << (c.sceneObject.layer & 31))) == 0)
            {
                continue;
            }
            visit(c.Shape);
        }
    }

    private void MarkFloor(in Footprint print)
    {
        if (!CellRange(print.min, print.max, 0f, out var x0, out var z0, out var x1, out var z1))
        {
            return;
        }
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                // Floor needs only the cell's centre over the shape, with no clearance, so floor
                // pieces that meet inside a cell leave no gap between them.
                if (print.Contains(CellCenter(x, z)))
                {
                    _ground[z * width + x] = 1;
                }
            }
        }
    }

    private void Mark(byte[] cells, in Footprint print, float clearance, byte value)
    {
        // The range grows by the clearance, or cells beside the shape but within the agent radius
        // would never be tested.
        if (!CellRange(print.min, print.max, clearance, out var x0, out var z0, out var x1, out var z1))
        {
            return;
        }
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var lo = new Vector2(originX + x * cellSize, originZ + z * cellSize);
                // The whole square is tested rather than its centre, so that each point of a cell
                // left open keeps the clearance.
                if (print.Crowds(lo, lo + new Vector2(cellSize), clearance))
                {
                    cells[z * width + x] = value;
                }
            }
        }
    }

    /// <summary>Lay the active obstacles over the grid (they keep the agent radius clear too).</summary>
    internal void CoverObstacles(List<NavMeshObstacle> obstacles)
    {
        // Counted afresh from the full list, so an obstacle that moved or went away leaves nothing
        // behind.
        Array.Clear(_covered);
        foreach (var o in obstacles)
        {
            var print = Footprint.Of(o.WorldShape());
            if (!CellRange(print.min, print.max, settings.agentRadius, out var x0, out var z0, out var x1, out var z1))
            {
                continue;
            }
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var lo = new Vector2(originX + x * cellSize, originZ + z * cellSize);
                    if (print.Crowds(lo, lo + new Vector2(cellSize), settings.agentRadius))
                    {
                        _covered[z * width + x]++;
                    }
                }
            }
        }
    }

    /// <summary>Merge walkable cells into rectangles (greedy: widest run, then as many rows as fit) and link them.</summary>
    internal void MergeRectangles()
    {
        // Must come before the scan: Free takes any cell whose entry is not negative as already
        // claimed.
        Array.Fill(_cellRect, -1);
        var list = new List<NavRect>(Math.Max(16, rectCount));
        for (var z = 0; z < height; z++)
        {
            for (var x = 0; x < width; x++)
            {
                if (!Free(x, z))
                {
                    continue;
                }
                var x1 = x;
                while (x1 + 1 < width && Free(x1 + 1, z))
                {
                    x1++;
                }
                var z1 = z;
                // A row is added only if it is free across the full run, which keeps the shape a
                // rectangle.
                while (z1 + 1 < height && RowFree(x, x1, z1 + 1))
                {
                    z1++;
                }
                var id = list.Count;
                list.Add(new NavRect { x0 = x, z0 = z, x1 = x1, z1 = z1 });
                for (var zz = z; zz <= z1; zz++)
                {
                    for (var xx = x; xx <= x1; xx++)
                    {
                        // Claiming the cells now keeps later rows of the scan from starting
                        // another rectangle on them.
                        _cellRect[zz * width + xx] = id;
                    }
                }
                // The loop's own increment then moves on to the first cell after the run.
                x = x1;
            }
        }
        _rects = list.ToArray();
        rectCount = _rects.Length;
        BuildLinks();
        // Raised last, once rectangles and links agree; agents compare it with the version their
        // path was planned on.
        version++;
    }

    private bool Free(int x, int z)
    {
        var i = z * width + x;
        return _cellRect[i] < 0 && _ground[i] != 0 && _blocked[i] == 0 && _covered[i] == 0;
    }

    private bool RowFree(int x0, int x1, int z)
    {
        for (var x = x0; x <= x1; x++)
        {
            if (!Free(x, z))
            {
                return false;
            }
        }
        return true;
    }

    private void BuildLinks()
    {
        var links = new List<NavLink>(_rects.Length * 4);
        for (var r = 0; r < _rects.Length; r++)
        {
            // Taken by ref so that firstLink and linkCount are stored in the array element itself.
            ref var rect = ref _rects[r];
            rect.firstLink = links.Count;
            // West and east borders run along Z; south and north along X.
            if (rect.x0 > 0)
            {
                AddSideLinks(links, r, rect.x0 - 1, rect.z0, rect.z1, alongX: false, originX + rect.x0 * cellSize);
            }
            if (rect.x1 < width - 1)
            {
                AddSideLinks(links, r, rect.x1 + 1, rect.z0, rect.z1, alongX: false, originX + (rect.x1 + 1) * cellSize);
            }
            if (rect.z0 > 0)
            {
                AddSideLinks(links, r, rect.z0 - 1, rect.x0, rect.x1, alongX: true, originZ + rect.z0 * cellSize);
            }
            if (rect.z1 < height - 1)
            {
                AddSideLinks(links, r, rect.z1 + 1, rect.x0, rect.x1, alongX: true, originZ + (rect.z1 + 1) * cellSize);
            }
            rect.linkCount = links.Count - rect.firstLink;
        }
        _links = links.ToArray();
    }

    /// <summary>Walk the row (or column) of cells beside one side and add a link per run of the same neighbour.</summary>
    private void AddSideLinks(List<NavLink> links, int self, int fixedCell, int from, int to, bool alongX, float border)
    {
        var runStart = from;
        // -2 matches neither a rectangle nor the -1 of a closed cell, so the first cell always
        // starts a run.
        var runTarget = -2;
        // Goes one step past the end, where the target is -2 again, to close the last run.
        for (var k = from; k <= to + 1; k++)
        {
            var target = k <= to ? (alongX ? _cellRect[fixedCell * width + k] : _cellRect[k * width + fixedCell]) : -2;
            if (target == runTarget)
            {
                continue;
            }
            if (runTarget >= 0 && runTarget != self)
            {
                // k is the first cell after the run, so its near edge is the run's far end. With
                // origin 0 and 0.5 cells, a run over cells 2 to 4 closes at k = 5 and gives a
                // portal from 1 to 2.5.
                var lo = (alongX ? originX : originZ) + runStart * cellSize;
                var hi = (alongX ? originX : originZ) + k * cellSize;
                links.Add(alongX
                    ? new NavLink { target = runTarget, a = new Vector2(lo, border), b = new Vector2(hi, border) }
                    : new NavLink { target = runTarget, a = new Vector2(border, lo), b = new Vector2(border, hi) });
            }
            runStart = k;
            runTarget = target;
        }
    }

    public Vector2 CellCenter(int x, int z) => new(originX + (x + 0.5f) * cellSize, originZ + (z + 0.5f) * cellSize);

    /// <summary>The rectangle under a ground-plane point, or -1.</summary>
    internal int RectAt(Vector2 p)
    {
        // Floor, not a bare cast: a point just west of the origin must give -1, while a cast would
        // round it into cell 0.
        var x = (int)MathF.Floor((p.X - originX) / cellSize);
        var z = (int)MathF.Floor((p.Y - originZ) / cellSize);
        if (x < 0 || z < 0 || x >= width || z >= height)
        {
            return -1;
        }
        return _cellRect[z * width + x];
    }

    /// <summary>
    /// Height is ignored; a point far above the floor counts as walkable if the cell under it is.
    /// </summary>
    public bool IsWalkable(Vector3 p) => RectAt(new Vector2(p.X, p.Z)) >= 0;

    internal Vector2 RectMin(int r) => new(originX + _rects[r].x0 * cellSize, originZ + _rects[r].z0 * cellSize);

    /// <summary>
    /// x1 and z1 are the last cells inside the rectangle, so the far corner lies one cell further.
    /// </summary>
    internal Vector2 RectMax(int r) => new(originX + (_rects[r].x1 + 1) * cellSize, originZ + (_rects[r].z1 + 1) * cellSize);

    /// <summary>The nearest walkable point to <paramref name="p"/> and its rectangle (-1 when the mesh is empty).</summary>
    internal int Nearest(Vector2 p, out Vector2 nearest)
    {
        var inside = RectAt(p);
        if (inside >= 0)
        {
            nearest = p;
            return inside;
        }
        // Off the mesh, each rectangle is tried in turn with no distance limit, so the cost grows
        // with rectCount. On a tie the lower index wins.
        var best = -1;
        var bestDistance = float.PositiveInfinity;
        nearest = p;
        for (var r = 0; r < rectCount; r++)
        {
            // A hair inside the border, so the point found is in its rectangle's cells.
            var inset = new Vector2(cellSize * 1e-3f);
            // A point exactly on the far border would floor into the next cell, which may be
            // closed; with 0.5 cells the inset is 0.0005.
            var q = Vector2.Clamp(p, RectMin(r) + inset, RectMax(r) - inset);
            var d = Vector2.DistanceSquared(p, q);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = r;
                nearest = q;
            }
        }
        return best;
    }

    /// <summary>
    /// The inclusive range of cells that the box, grown on all sides, touches, cut to the grid.
    /// False when the box lies wholly outside, as the cut then leaves a first cell beyond the last.
    /// </summary>
    private bool CellRange(Vector2 min, Vector2 max, float grow, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Max(0, (int)MathF.Floor((min.X - grow - originX) / cellSize));
        z0 = Math.Max(0, (int)MathF.Floor((min.Y - grow - originZ) / cellSize));
        x1 = Math.Min(width - 1, (int)MathF.Floor((max.X + grow - originX) / cellSize));
        z1 = Math.Min(height - 1, (int)MathF.Floor((max.Y + grow - originZ) / cellSize));
        return x0 <= x1 && z0 <= z1;
    }
}
