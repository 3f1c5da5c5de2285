namespace SevenNotebooks.Game.Scenes.School.Map;

/// <summary>A tile of the school map: its column and its grid line (0 is the northmost line).</summary>
public readonly record struct TilePosition(int Column, int Row)
{
    public TilePosition Step(Side side) => side switch
    {
        Side.North => new TilePosition(Column, Row - 1),
        Side.East => new TilePosition(Column + 1, Row),
        Side.South => new TilePosition(Column, Row + 1),
        _ => new TilePosition(Column - 1, Row),
    };

    public override string ToString() => $"({Column}, {Row})";
}
