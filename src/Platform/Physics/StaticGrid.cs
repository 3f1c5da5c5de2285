/*
 * Stores slot numbers, indexes into the caller's collider array, rather than colliders. Rebuild
 * sizes the grid to the colliders' bounds and reinserts them; Insert records each slot's placement
 * and cell range, which Remove reads to take it out again, so a moved collider must be removed
 * before it is reinserted. While needsRebuild is set, Insert places nothing until Rebuild runs. A
 * query gets a range from TryCellRange, walks Cell over it and also tests the large list; a
 * collider spanning several cells appears in each, so the query must skip repeats.
 */
using System.Numerics;

namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// The broad phase for static colliders: a uniform grid over the ground plane (X and Z), each cell
/// listing the colliders whose bounds reach into it. Colliders too big for the grid to help (a floor
/// under the whole level) sit in one short list that every query tests. Adds, moves and removals update
/// only the cells concerned; a collider outside the grid's area asks for a rebuild with wider bounds.
/// </summary>
internal sealed class StaticGrid
{
    private const int MaxCellsPerSide = 256;
    /// <summary>
    /// A footprint of 8 by 8 cells (64) still goes into cells; 9 by 8 (72) goes to the large list.
    /// </summary>
    private const int MaxCellsPerCollider = 64;
    private const float PreferredCellSize = 4f;
    private const float Margin = 8f;

    private List<int>[] _cells = Array.Empty<List<int>>();
    private readonly List<int> _large = new();
    /// <summary>
    /// These parallel arrays are indexed by slot and grow together; a range means something only
    /// while its placement is InCells.
    /// </summary>
    private int[] _x0 = new int[64];
    private int[] _z0 = new int[64];
    private int[] _x1 = new int[64];
    private int[] _z1 = new int[64];
    private byte[] _placement = new byte[64];

    private const byte NotPlaced = 0;
    private const byte InCells = 1;
    private const byte InLarge = 2;

    public float cellSize { get; private set; } = PreferredCellSize;

    public float originX { get; private set; }

    public float originZ { get; private set; }

    public int width { get; private set; }

    public int height { get; private set; }

    /// <summary>Set when a collider fell outside the grid; the world rebuilds before its next use.</summary>
    public bool needsRebuild { get; private set; } = true;

    public List<int> large => _large;

    public List<int> Cell(int x, int z) => _cells[z * width + x];

    public void Rebuild(Collider?[] slots, int slotCount)
    {
        var min = new Vector2(float.PositiveInfinity);
        var max = new Vector2(float.NegativeInfinity);
        for (var i = 0; i < slotCount; i++)
        {
            var c = slots[i];
            if (c is null)
            {
                continue;
            }
            ref readonly var s = ref c.Shape;
            min = Vector2.Min(min, new Vector2(s.min.X, s.min.Z));
            max = Vector2.Max(max, new Vector2(s.max.X, s.max.Z));
        }
        // With no colliders the minimum is still infinite, so a default area is used; after the
        // margin it spans -16 to 16, giving 8 by 8 cells.
        if (!float.IsFinite(min.X))
        {
            min = new Vector2(-Margin);
            max = new Vector2(Margin);
        }
        min -= new Vector2(Margin);
        max += new Vector2(Margin);
        var extent = max - min;
        // Cells grow once a side passes 1024 units: an extent of 2048 gives cells of 8.
        cellSize = MathF.Max(PreferredCellSize, MathF.Max(extent.X, extent.Y) / MaxCellsPerSide);
        originX = min.X;
        originZ = min.Y;
        width = Math.Max(1, (int)MathF.Ceiling(extent.X / cellSize));
        height = Math.Max(1, (int)MathF.Ceiling(extent.Y / cellSize));
        var count = width * height;
        if (_cells.Length < count)
        {
            var grown = new List<int>[count];
            Array.Copy(_cells, grown, _cells.Length);
            for (var i = _cells.Length; i < count; i++)
            {
                grown[i] = new List<int>(4);
            }
            _cells = grown;
        }
        // Lists beyond the current count are cleared too, or a later, larger grid would find stale
        // slots in them.
        for (var i = 0; i < _cells.Length; i++)
        {
            _cells[i].Clear();
        }
        _large.Clear();
        EnsureSlots(slotCount);
        Array.Clear(_placement);
        // Must come before the loop, because Insert returns early while the flag is set.
        needsRebuild = false;
        for (var i = 0; i < slotCount; i++)
        {
            if (slots[i] is { } c)
            {
                Insert(i, c.Shape);
            }
        }
    }

    public void Insert(int slot, in WorldShape shape)
    {
        EnsureSlots(slot + 1);
        if (needsRebuild)
        {
            return;
        }
        // Unclipped, so a collider partly outside is refused whole and not filed under only some
        // of its cells.
        if (!TryCellRange(shape.min, shape.max, out var x0, out var z0, out var x1, out var z1, clip: false))
        {
            needsRebuild = true;
            return;
        }
        if ((x1 - x0 + 1) * (z1 - z0 + 1) > MaxCellsPerCollider)
        {
            _large.Add(slot);
            _placement[slot] = InLarge;
            return;
        }
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                _cells[z * width + x].Add(slot);
            }
        }
        _x0[slot] = x0;
        _z0[slot] = z0;
        _x1[slot] = x1;
        _z1[slot] = z1;
        _placement[slot] = InCells;
    }

    public void Remove(int slot)
    {
        if (slot >= _placement.Length)
        {
            return;
        }
        // Uses the recorded range, not the collider's present shape, which may have moved since
        // the insert.
        switch (_placement[slot])
        {
            case InLarge:
                _large.Remove(slot);
                break;
            case InCells:
                for (var z = _z0[slot]; z <= _z1[slot]; z++)
                {
                    for (var x = _x0[slot]; x <= _x1[slot]; x++)
                    {
                        _cells[z * width + x].Remove(slot);
                    }
                }
                break;
        }
        _placement[slot] = NotPlaced;
    }

    public void MarkForRebuild() => needsRebuild = true;

    /// <summary>The cells a box covers; with <paramref name="clip"/> a box partly outside is cut to the grid.</summary>
    public bool TryCellRange(Vector3 min, Vector3 max, out int x0, out int z0, out int x1, out int z1, bool clip = true)
    {
        // Floor, not a plain cast: a quarter cell before the origin must give -1, where truncation
        // would give 0 and count as inside.
        x0 = (int)MathF.Floor((min.X - originX) / cellSize);
        z0 = (int)MathF.Floor((min.Z - originZ) / cellSize);
        x1 = (int)MathF.Floor((max.X - originX) / cellSize);
        z1 = (int)MathF.Floor((max.Z - originZ) / cellSize);
        if (!clip)
        {
            // One sum tests all four bounds, since any NaN or infinity makes it non-finite.
            return x0 >= 0 && z0 >= 0 && x1 < width && z1 < height && float.IsFinite(min.X + max.X + min.Z + max.Z);
        }
        if (x1 < 0 || z1 < 0 || x0 >= width || z0 >= height || !float.IsFinite(min.X + max.X + min.Z + max.Z))
        {
            return false;
        }
        x0 = Math.Max(x0, 0);
        z0 = Math.Max(z0, 0);
        x1 = Math.Min(x1, width - 1);
        z1 = Math.Min(z1, height - 1);
        return true;
    }

    private void EnsureSlots(int count)
    {
        if (count <= _placement.Length)
        {
            return;
        }
        // At least doubles, so slot 64 grows the arrays to 128; the added placements are zero,
        // which is NotPlaced.
        var size = Math.Max(count, _placement.Length * 2);
        Array.Resize(ref _x0, size);
        Array.Resize(ref _z0, size);
        Array.Resize(ref _x1, size);
        Array.Resize(ref _z1, size);
        Array.Resize(ref _placement, size);
    }
}
