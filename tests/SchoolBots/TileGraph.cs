using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.SchoolBots;

/// <summary>
/// The school seen as its map's tiles: which are floor, which are doors of what kind, and breadth-first
/// walks over them. The bots think in tiles (ten units, a hallway's width) and walk from tile middle to
/// tile middle, which never cuts a corner into a wall.
/// </summary>
public sealed class TileGraph
{
    private static readonly (int dc, int dr)[] Steps = { (0, -1), (1, 0), (0, 1), (-1, 0) };

    private readonly int[] _queue;

    public TileGraph(SchoolMap map)
    {
        Map = map;
        Width = map.Width;
        Height = map.Height;
        Kind = new char[Width * Height];
        for (var r = 0; r < Height; r++)
        {
            for (var c = 0; c < Width; c++)
            {
                Kind[r * Width + c] = map[c, r];
            }
        }
        _queue = new int[Width * Height];
    }

    public SchoolMap Map { get; }

    public int Width { get; }

    public int Height { get; }

    public int Count => Width * Height;

    /// <summary>The map character of every tile, by index.</summary>
    public char[] Kind { get; }

    public int IndexAt(Vector3 world)
    {
        var t = Map.TileAt(world);
        return t.Column < 0 || t.Row < 0 || t.Column >= Width || t.Row >= Height ? -1 : t.Row * Width + t.Column;
    }

    public Vector3 Center(int index) => Map.Center(new TilePosition(index % Width, index / Width));

    public static bool IsOpenKind(char c) => c is not ('#' or ' ');

    /// <summary>A doorway of any kind, where nobody should stand about.</summary>
    public bool IsDoor(int tile) => tile >= 0 && Kind[tile] is 'D' or 'F' or 'O' or 'H' or 'E';

    /// <summary>
    /// Steps from <paramref name="from"/> to every tile over tiles <paramref name="passable"/> allows
    /// (−1 where none leads); <paramref name="parent"/>, when given, keeps the way back.
    /// </summary>
    public void Distances(int from, Func<int, bool> passable, int[] distance, int[]? parent = null) =>
        Distances(from, (tile, _) => passable(tile), distance, parent);

    /// <summary>As above, with a test that also knows in how many steps the tile would be reached.</summary>
    public void Distances(int from, Func<int, int, bool> passable, int[] distance, int[]? parent = null)
    {
        Array.Fill(distance, -1);
        if (parent is not null)
        {
            Array.Fill(parent, -1);
        }
        if (from < 0)
        {
            return;
        }
        var head = 0;
        var tail = 0;
        distance[from] = 0;
        _queue[tail++] = from;
        while (head < tail)
        {
            var at = _queue[head++];
            var c = at % Width;
            var r = at / Width;
            foreach (var (dc, dr) in Steps)
            {
                var nc = c + dc;
                var nr = r + dr;
                if (nc < 0 || nr < 0 || nc >= Width || nr >= Height)
                {
                    continue;
                }
                var next = nr * Width + nc;
                if (distance[next] >= 0 || !IsOpenKind(Kind[next]) || !passable(next, distance[at] + 1))
                {
                    continue;
                }
                distance[next] = distance[at] + 1;
                if (parent is not null)
                {
                    parent[next] = at;
                }
                _queue[tail++] = next;
            }
        }
    }

    /// <summary>The tiles from the start (left out) to <paramref name="to"/>, read back from a walk's parents.</summary>
    public void PathTo(int to, int[] parent, int[] distance, List<int> path)
    {
        path.Clear();
        if (to < 0 || distance[to] < 0)
        {
            return;
        }
        for (var at = to; parent[at] >= 0; at = parent[at])
        {
            path.Add(at);
        }
        path.Reverse();
    }
}
