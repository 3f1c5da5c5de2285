namespace SevenNotebooks.Game.Tests.Scenes;

/// <summary>
/// A school map's text with tiles changed by their place in the grid (column, line from the first grid
/// line), and furniture changed by its place in the furnishing grid, which lies over the tile grid.
/// </summary>
public sealed class MapText
{
    private readonly List<string> _lines;
    private readonly int _grid;
    private int _gridEnd;

    public MapText(string text)
    {
        _lines = text.Replace("\r\n", "\n").Split('\n').ToList();
        _grid = _lines.IndexOf("grid") + 1;
        while (_lines.Count > _grid && _lines[^1].Length == 0)
        {
            _lines.RemoveAt(_lines.Count - 1);
        }
        _gridEnd = _grid;
        while (_gridEnd < _lines.Count && _lines[_gridEnd].Trim().Length > 0 && !_lines[_gridEnd].StartsWith(';') && _lines[_gridEnd] != "furniture")
        {
            _gridEnd++;
        }
    }

    private int FurnitureStart => _lines.IndexOf("furniture") + 1;

    public MapText Set(int column, int row, char tile)
    {
        SetAt(_grid + row, column, tile);
        return this;
    }

    /// <summary>Put a piece of furniture (or nothing, with a space) on a tile.</summary>
    public MapText Furnish(int column, int row, char piece)
    {
        if (FurnitureStart == 0)
        {
            _lines.Add("furniture");
        }
        while (_lines.Count <= FurnitureStart + row)
        {
            _lines.Add("");
        }
        SetAt(FurnitureStart + row, column, piece);
        return this;
    }

    /// <summary>Furnish the tile where <paramref name="mark"/> stands, moved by an offset.</summary>
    public MapText FurnishAt(char mark, int dColumn, int dRow, char piece)
    {
        var (c, r) = Find(mark);
        return Furnish(c + dColumn, r + dRow, piece);
    }

    private void SetAt(int index, int column, char c)
    {
        var line = _lines[index].PadRight(column + 1);
        _lines[index] = line[..column] + c + line[(column + 1)..];
    }

    public (int column, int row) Find(char tile)
    {
        for (var r = _grid; r < _gridEnd; r++)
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
        for (var r = _grid; r < _gridEnd; r++)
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

    /// <summary>More grid lines below the map (the furnishing grid stays after them).</summary>
    public MapText Append(params string[] rows)
    {
        _lines.InsertRange(_gridEnd, rows);
        _gridEnd += rows.Length;
        return this;
    }

    public override string ToString() => string.Join('\n', _lines);
}
