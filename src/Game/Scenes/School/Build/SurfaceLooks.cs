using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>
/// Which look of a surface (wall, floor or ceiling picture) each tile shows: drawn by place from a
/// seed, so the same school always looks the same, and never the look of the tile west or north of
/// it, which (as every tile checks the two before it) keeps any two neighbours apart.
/// </summary>
public static class SurfaceLooks
{
    /// <summary>The look of every tile that passes the test (-1 for the rest); needs at least three looks to keep neighbours apart.</summary>
    public static int[,] Pick(SchoolMap map, Func<char, bool> test, int looks, int seed)
    {
        if (looks < 3)
        {
            throw new ArgumentOutOfRangeException(nameof(looks), looks, "Three looks at least keep every pair of neighbours apart.");
        }
        var picked = new int[map.Width, map.Height];
        for (var row = 0; row < map.Height; row++)
        {
            for (var column = 0; column < map.Width; column++)
            {
                if (!test(map[column, row]))
                {
                    picked[column, row] = -1;
                    continue;
                }
                var west = column > 0 ? picked[column - 1, row] : -1;
                var north = row > 0 ? picked[column, row - 1] : -1;
                var look = (int)(Mix(seed, column, row) % (uint)looks);
                while (look == west || look == north)
                {
                    look = (look + 1) % looks;
                }
                picked[column, row] = look;
            }
        }
        return picked;
    }

    /// <summary>A well-stirred number from a seed and a place (so nearby tiles draw unrelated looks).</summary>
    private static uint Mix(int seed, int column, int row)
    {
        var h = (uint)seed * 0x9E3779B1u ^ (uint)column * 0x85EBCA77u ^ (uint)row * 0xC2B2AE3Du;
        h ^= h >> 15;
        h *= 0x2C1B3C6Du;
        h ^= h >> 12;
        h *= 0x297A2D39u;
        h ^= h >> 15;
        return h;
    }
}
