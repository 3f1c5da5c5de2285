/*
 * Steps through a grid cell by cell by tracking the ray distance to the next X boundary and the
 * next Z boundary and crossing whichever comes first. Begin clips the ray to the grid and sets
 * these up; it must run before Next, which hands out the current cell and then advances. The walk
 * lives in the struct's own fields, so a copy continues separately.
 */
using System.Numerics;

namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// Walks the cells of a <see cref="StaticGrid"/> that a ray crosses on the ground plane, nearest first,
/// giving for each the distance along the ray at which the ray leaves it.
/// </summary>
internal struct GridRayWalker
{
    private int _x;
    private int _z;
    private int _stepX;
    private int _stepZ;
    /// <summary>
    /// Distances along the ray from its origin, not from the clipped start, so they compare
    /// directly with _end.
    /// </summary>
    private float _nextX;
    private float _nextZ;
    private float _deltaX;
    private float _deltaZ;
    private float _end;
    private bool _done;
    private int _width;
    private int _height;

    /// <summary>Start on the part of the ray from <paramref name="from"/> to <paramref name="to"/> that lies over the grid.</summary>
    public bool Begin(StaticGrid grid, Vector3 origin, Vector3 direction, float from, float to)
    {
        // Stays set when the ray misses the grid, so Next then returns false.
        _done = true;
        _width = grid.width;
        _height = grid.height;
        var minX = grid.originX;
        var minZ = grid.originZ;
        var maxX = minX + grid.width * grid.cellSize;
        var maxZ = minZ + grid.height * grid.cellSize;
        if (!Clip(origin.X, direction.X, minX, maxX, ref from, ref to) || !Clip(origin.Z, direction.Z, minZ, maxZ, ref from, ref to))
        {
            return false;
        }
        var start = origin + direction * from;
        var cs = grid.cellSize;
        // A start on the far edge, or rounded just past it, would fall outside: with 10 cells of
        // size 4, X = 40 gives 10 and is held to 9.
        _x = Math.Clamp((int)MathF.Floor((start.X - minX) / cs), 0, _width - 1);
        _z = Math.Clamp((int)MathF.Floor((start.Z - minZ) / cs), 0, _height - 1);
        _stepX = direction.X > 0 ? 1 : -1;
        _stepZ = direction.Z > 0 ? 1 : -1;
        if (MathF.Abs(direction.X) < 1e-12f)
        {
            // Infinity keeps this axis from being chosen for a step.
            _deltaX = float.PositiveInfinity;
            _nextX = float.PositiveInfinity;
        }
        else
        {
            _deltaX = cs / MathF.Abs(direction.X);
            // The far side of the cell in the direction of travel. With cells of 4 from 0 and an
            // origin at X = 5, moving +1 meets 8 after 3, and moving -1 meets 4 after 1.
            var boundary = minX + (_x + (direction.X > 0 ? 1 : 0)) * cs;
            _nextX = (boundary - origin.X) / direction.X;
        }
        if (MathF.Abs(direction.Z) < 1e-12f)
        {
            _deltaZ = float.PositiveInfinity;
            _nextZ = float.PositiveInfinity;
        }
        else
        {
            _deltaZ = cs / MathF.Abs(direction.Z);
            var boundary = minZ + (_z + (direction.Z > 0 ? 1 : 0)) * cs;
            _nextZ = (boundary - origin.Z) / direction.Z;
        }
        _end = to;
        _done = false;
        return true;
    }

    /// <summary>The next cell and where the ray leaves it; false once past the end.</summary>
    public bool Next(out int x, out int z, out float exit)
    {
        x = _x;
        z = _z;
        exit = 0f;
        if (_done)
        {
            return false;
        }
        exit = MathF.Min(MathF.Min(_nextX, _nextZ), _end);
        if (exit >= _end)
        {
            _done = true;
            exit = _end;
            return true;
        }
        // On a tie Z steps first, and the following cell then has the same exit distance.
        if (_nextX < _nextZ)
        {
            _x += _stepX;
            _nextX += _deltaX;
        }
        else
        {
            _z += _stepZ;
            _nextZ += _deltaZ;
        }
        // The cell just left is still returned; the walk ends at the following call.
        if (_x < 0 || _z < 0 || _x >= _width || _z >= _height)
        {
            _done = true;
        }
        return true;
    }

    private static bool Clip(float o, float d, float min, float max, ref float from, ref float to)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            // A ray parallel to these two sides has no crossings: it is within them for its whole
            // length or not at all.
            return o >= min && o <= max;
        }
        var t1 = (min - o) / d;
        var t2 = (max - o) / d;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
        }
        from = MathF.Max(from, t1);
        to = MathF.Min(to, t2);
        // Equality passes, so a ray touching the grid at a single point still gets a cell.
        return from <= to;
    }
}
