using System.Numerics;

namespace SevenNotebooks.Game.Scenes.School;

/// <summary>
/// The parsed school map: a grid of tile characters with the world position of its north-west
/// corner. Reading outside the grid gives <see cref="SchoolLegend.Outside"/>.
/// </summary>
public sealed class SchoolMap
{
    public const float Tile = 10f;

    private readonly string[] _rows;
    private readonly int[] _fileLines;

    internal SchoolMap(string source, float originX, float originZ, string[] rows, int[] fileLines)
    {
        Source = source;
        OriginX = originX;
        OriginZ = originZ;
        _rows = rows;
        _fileLines = fileLines;
        Width = rows.Length == 0 ? 0 : rows.Max(r => r.Length);
    }

    public string Source { get; }

    /// <summary>World x of the west edge of column 0.</summary>
    public float OriginX { get; }

    /// <summary>World z of the north edge of grid line 0.</summary>
    public float OriginZ { get; }

    public int Width { get; }

    public int Height => _rows.Length;

    public char this[TilePosition p] => this[p.Column, p.Row];

    public char this[int column, int row] =>
        row >= 0 && row < _rows.Length && column >= 0 && column < _rows[row].Length ? _rows[row][column] : SchoolLegend.Outside;

    /// <summary>The middle of a tile's floor, raised by <paramref name="y"/>.</summary>
    public Vector3 Center(TilePosition p, float y = 0f) =>
        new(OriginX + (p.Column + 0.5f) * Tile, y, OriginZ - (p.Row + 0.5f) * Tile);

    /// <summary>The tile under a world point, whether or not it lies on the grid.</summary>
    public TilePosition TileAt(Vector3 world) =>
        new((int)MathF.Floor((world.X - OriginX) / Tile), (int)MathF.Floor((OriginZ - world.Z) / Tile));

    /// <summary>Every tile, line by line from the north, west to east (reading order).</summary>
    public IEnumerable<TilePosition> Tiles()
    {
        for (var row = 0; row < Height; row++)
        {
            for (var column = 0; column < _rows[row].Length; column++)
            {
                yield return new TilePosition(column, row);
            }
        }
    }

    /// <summary>The map file's line (from 1) that holds this grid line.</summary>
    public int FileLine(int row) => row >= 0 && row < _fileLines.Length ? _fileLines[row] : 0;

    public SchoolMapException Fault(TilePosition p, string reason) =>
        new(Source, FileLine(p.Row), p.Column + 1, reason);

    public SchoolMapException Fault(string reason) => new(Source, reason);
}
