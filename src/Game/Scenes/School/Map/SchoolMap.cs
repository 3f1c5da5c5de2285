using System.Numerics;

namespace SevenNotebooks.Game.Scenes.School.Map;

/// <summary>
/// The parsed school map: a grid of tile characters with the world position of its north-west
/// corner. Reading outside the grid gives <see cref="SchoolLegend.Outside"/>.
/// </summary>
public sealed class SchoolMap
{
    public const float Tile = 10f;

    private readonly string[] _rows;
    private readonly int[] _fileLines;
    private readonly string[] _furniture;
    private readonly int[] _furnitureLines;

    internal SchoolMap(string source, float originX, float originZ, string[] rows, int[] fileLines, string[]? furniture = null, int[]? furnitureLines = null)
    {
        Source = source;
        OriginX = originX;
        OriginZ = originZ;
        _rows = rows;
        _fileLines = fileLines;
        _furniture = furniture ?? [];
        _furnitureLines = furnitureLines ?? [];
        Width = Math.Max(rows.Length == 0 ? 0 : rows.Max(r => r.Length), _furniture.Length == 0 ? 0 : _furniture.Max(r => r.Length));
    }

    /// <summary>Lines of the furnishing grid (it may stop before the tile grid does).</summary>
    public int FurnitureHeight => _furniture.Length;

    /// <summary>What the furnishing grid puts on a tile; <see cref="FurnitureLegend.None"/> where it says nothing.</summary>
    public char FurnitureAt(TilePosition p) =>
        p.Row >= 0 && p.Row < _furniture.Length && p.Column >= 0 && p.Column < _furniture[p.Row].Length ? _furniture[p.Row][p.Column] : FurnitureLegend.None;

    /// <summary>The map file's line (from 1) that holds this line of the furnishing grid.</summary>
    public int FurnitureFileLine(int row) => row >= 0 && row < _furnitureLines.Length ? _furnitureLines[row] : 0;

    /// <summary>A fault at a place in the furnishing grid.</summary>
    public SchoolMapException FurnitureFault(TilePosition p, string reason) =>
        new(Source, FurnitureFileLine(p.Row), p.Column + 1, reason);

    public string Source { get; }

    /// <summary>The name the map gives itself on its "name" line; null when it has none.</summary>
    public string? Name { get; init; }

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
