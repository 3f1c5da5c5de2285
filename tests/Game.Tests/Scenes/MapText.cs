namespace SevenNotebooks.Game.Tests.Scenes;

/// <summary>A school map's text with tiles changed by their place in the grid (column, line from the first grid line).</summary>
public sealed class MapText
{
    private readonly List<string> _lines;
    private readonly int _grid;

    public MapText(string text)
    {
        _lines = text.Replace("\r\n", "\n").Split('\n').ToList();
        _grid = _lines.IndexOf("grid") + 1;
        while (_lines.Count > _grid && _lines[^1].Length == 0)
        {
            _lines.RemoveAt(_lines.Count - 1);
        }
    }

    public MapText Set(int column, int row, char tile)
    {
        var line = _lines[_grid + row].PadRight(column + 1);
        _lines[_grid + row] = line[..column] + tile + line[(column + 1)..];
        return this;
    }

    public (int column, int row) Find(char tile)
    {
        for (var r = _grid; r < _lines.Count; r++)
        {
            var c = _lines[r].IndexOf(tile);
            if (c >= 0)
            {
                return (c, r - _grid);
            }
        }
        throw new InvalidOperationException("no " + tile + " in the map");
    }

    public MapText Replace(char from, char to)
    {
        for (var r = _grid; r < _lines.Count; r++)
        {
            _lines[r] = _lines[r].Replace(from, to);
        }
        return this;
    }

    /// <summary>Put <paramref name="tile"/> on the four tiles beside the first <paramref name="mark"/>.</summary>
    public MapText Around(char mark, char tile)
    {
        var (c, r) = Find(mark);
        return Set(c, r - 1, tile).Set(c + 1, r, tile).Set(c, r + 1, tile).Set(c - 1, r, tile);
    }

    public MapText Swap(char a, char b)
    {
        var (ca, ra) = Find(a);
        var (cb, rb) = Find(b);
        return Set(ca, ra, b).Set(cb, rb, a);
    }

    /// <summary>More grid lines below the map.</summary>
    public MapText Append(params string[] rows)
    {
        _lines.AddRange(rows);
        return this;
    }

    public override string ToString() => string.Join('\n', _lines);
}
