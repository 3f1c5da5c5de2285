using System.Numerics;

namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// Finds the moving colliders that may touch a given mover, so trigger contacts between movers cost by how
/// many are near each other rather than by every pair of the crowd. Once per physics step each mover's
/// bounds go into the cells of a hashed grid over the ground plane (X and Z); a later mover is a candidate
/// of an earlier one when they share a cell and their bounds meet. A pair sharing several cells is taken
/// only in the cell holding the lower corner of where their bounds meet. Movers too big for the grid to
/// help, or with bounds that are not finite, are candidates of everyone. Candidates come in mover order,
/// which is the order the checks ran in when every pair was compared, so contacts are reported in the
/// same order. Arrays grow with the crowd and are reused afterwards: a step allocates nothing.
/// </summary>
internal sealed class MoverBroadPhase
{
    /// <summary>About a character's reach: most movers fall into one to four cells.</summary>
    private const float CellSize = 4f;

    private const float InverseCellSize = 1f / CellSize;

    /// <summary>A mover spanning more cells than this along either axis is a candidate of everyone instead.</summary>
    private const int MaxCellsPerSide = 4;

    private List<Collider> _movers = new();
    private int _count;
    private Vector3[] _min = new Vector3[64];
    private Vector3[] _max = new Vector3[64];
    private int[] _x0 = new int[64];
    private int[] _z0 = new int[64];
    private int[] _x1 = new int[64];
    private int[] _z1 = new int[64];
    private bool[] _isLarge = new bool[64];
    private int[] _large = new int[16];
    private int _largeCount;

    // One entry per (mover, cell), sorted into buckets by the cell's hash.
    private int[] _entryMover = new int[128];
    private int[] _entryX = new int[128];
    private int[] _entryZ = new int[128];
    private int[] _entryBucket = new int[128];
    private int _entryCount;
    private int[] _sortedEntries = new int[128];

    /// <summary>After the sort, bucket b runs from [b - 1] (0 for the first) to [b] in the sorted entries.</summary>
    private int[] _bucketEnd = new int[257];
    private int _bucketMask = 255;

    private int[] _candidates = new int[32];

    /// <summary>Candidates found by the last <see cref="FindCandidatesOf"/>.</summary>
    public int candidateCount { get; private set; }

    /// <summary>Candidate <paramref name="k"/>, a mover index; they rise with k.</summary>
    public int Candidate(int k) => _candidates[k];

    /// <summary>Put every mover into the grid as it stands now; call once per step before asking for candidates.</summary>
    public void Build(List<Collider> movers)
    {
        _movers = movers;
        _count = movers.Count;
        _entryCount = 0;
        _largeCount = 0;
        if (_min.Length < _count)
        {
            var size = Math.Max(_count, _min.Length * 2);
            _min = new Vector3[size];
            _max = new Vector3[size];
            _x0 = new int[size];
            _z0 = new int[size];
            _x1 = new int[size];
            _z1 = new int[size];
            _isLarge = new bool[size];
        }
        for (var i = 0; i < _count; i++)
        {
            ref readonly var shape = ref movers[i].Shape;
            _min[i] = shape.min;
            _max[i] = shape.max;
            Enter(i);
        }
        SortEntriesByBucket();
    }

    /// <summary>The later movers that may touch mover <paramref name="i"/>: bounds meeting, a trigger among the two, not one body.</summary>
    public void FindCandidatesOf(int i)
    {
        candidateCount = 0;
        if (_isLarge[i])
        {
            for (var j = i + 1; j < _count; j++)
            {
                Consider(i, j);
            }
            return;
        }
        for (var k = 0; k < _largeCount; k++)
        {
            if (_large[k] > i)
            {
                Consider(i, _large[k]);
            }
        }
        for (var z = _z0[i]; z <= _z1[i]; z++)
        {
            for (var x = _x0[i]; x <= _x1[i]; x++)
            {
                var bucket = Hash(x, z) & _bucketMask;
                var end = _bucketEnd[bucket];
                for (var p = bucket == 0 ? 0 : _bucketEnd[bucket - 1]; p < end; p++)
                {
                    var e = _sortedEntries[p];
                    var j = _entryMover[e];
                    if (j <= i || _entryX[e] != x || _entryZ[e] != z)
                    {
                        continue;
                    }
                    // Only in the cell where the two boxes' overlap begins, so a pair is seen once.
                    if (CellOf(MathF.Max(_min[i].X, _min[j].X)) == x && CellOf(MathF.Max(_min[i].Z, _min[j].Z)) == z)
                    {
                        Consider(i, j);
                    }
                }
            }
        }
        SortCandidates();
    }

    private void Enter(int mover)
    {
        var min = _min[mover];
        var max = _max[mover];
        var spanX = (max.X - min.X) * InverseCellSize;
        var spanZ = (max.Z - min.Z) * InverseCellSize;
        // The negated tests also catch NaN; huge coordinates would overflow the cell numbers.
        var large = !(spanX < MaxCellsPerSide && spanZ < MaxCellsPerSide) || !(MathF.Abs(min.X) < 1e7f && MathF.Abs(min.Z) < 1e7f);
        _isLarge[mover] = large;
        if (large)
        {
            Grow(ref _large, _largeCount + 1);
            _large[_largeCount++] = mover;
            // An empty cell range, so nothing walks its cells.
            _x0[mover] = 0;
            _x1[mover] = -1;
            _z0[mover] = 0;
            _z1[mover] = -1;
            return;
        }
        var x0 = _x0[mover] = CellOf(min.X);
        var z0 = _z0[mover] = CellOf(min.Z);
        var x1 = _x1[mover] = CellOf(max.X);
        var z1 = _z1[mover] = CellOf(max.Z);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var e = _entryCount++;
                if (e == _entryMover.Length)
                {
                    var size = e * 2;
                    Array.Resize(ref _entryMover, size);
                    Array.Resize(ref _entryX, size);
                    Array.Resize(ref _entryZ, size);
                    Array.Resize(ref _entryBucket, size);
                }
                _entryMover[e] = mover;
                _entryX[e] = x;
                _entryZ[e] = z;
            }
        }
    }

    private static int CellOf(float coordinate) => (int)MathF.Floor(coordinate * InverseCellSize);

    private static int Hash(int x, int z) => (int)(((uint)x * 73856093u) ^ ((uint)z * 19349663u));

    /// <summary>A counting sort of the entries into hash buckets, at least twice as many buckets as entries.</summary>
    private void SortEntriesByBucket()
    {
        var buckets = _bucketMask + 1;
        while (buckets < _entryCount * 2)
        {
            buckets *= 2;
        }
        if (_bucketEnd.Length != buckets + 1)
        {
            _bucketEnd = new int[buckets + 1];
            _bucketMask = buckets - 1;
        }
        Array.Clear(_bucketEnd);
        for (var e = 0; e < _entryCount; e++)
        {
            var bucket = Hash(_entryX[e], _entryZ[e]) & _bucketMask;
            _entryBucket[e] = bucket;
            _bucketEnd[bucket + 1]++;
        }
        // Prefix sums: [b] is where bucket b starts.
        for (var b = 0; b < buckets; b++)
        {
            _bucketEnd[b + 1] += _bucketEnd[b];
        }
        Grow(ref _sortedEntries, _entryCount);
        // Filling forwards counts each start up to the bucket's end.
        for (var e = 0; e < _entryCount; e++)
        {
            _sortedEntries[_bucketEnd[_entryBucket[e]]++] = e;
        }
    }

    private void Consider(int i, int j)
    {
        var a = _movers[i];
        var b = _movers[j];
        if ((!a.isTrigger && !b.isTrigger) || ReferenceEquals(a.body, b.body))
        {
            return;
        }
        // Shapes overlap only when they reach into each other, so boxes that merely touch are no candidates.
        if (_min[i].X >= _max[j].X || _min[j].X >= _max[i].X ||
            _min[i].Z >= _max[j].Z || _min[j].Z >= _max[i].Z ||
            _min[i].Y >= _max[j].Y || _min[j].Y >= _max[i].Y)
        {
            return;
        }
        Grow(ref _candidates, candidateCount + 1);
        _candidates[candidateCount++] = j;
    }

    /// <summary>An insertion sort: a mover has a handful of candidates.</summary>
    private void SortCandidates()
    {
        for (var k = 1; k < candidateCount; k++)
        {
            var value = _candidates[k];
            var p = k - 1;
            while (p >= 0 && _candidates[p] > value)
            {
                _candidates[p + 1] = _candidates[p];
                p--;
            }
            _candidates[p + 1] = value;
        }
    }

    private static void Grow<T>(ref T[] array, int needed)
    {
        if (array.Length < needed)
        {
            Array.Resize(ref array, Math.Max(needed, array.Length * 2));
        }
    }
}
