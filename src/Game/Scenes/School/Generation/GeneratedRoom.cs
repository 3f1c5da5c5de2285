using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Generation;

/// <summary>A room the generator lays out inside a block between hallways: its floor rectangle, its doors and what it is.</summary>
public sealed class GeneratedRoom
{
    public GeneratedRoom(int blockColumn, int blockRow, int left, int top, int right, int bottom)
    {
        BlockColumn = blockColumn;
        BlockRow = blockRow;
        Left = left;
        Top = top;
        Right = right;
        Bottom = bottom;
    }

    public int BlockColumn { get; }

    public int BlockRow { get; }

    /// <summary>The floor's first and last columns and lines, inside its walls.</summary>
    public int Left { get; }

    public int Top { get; }

    public int Right { get; }

    public int Bottom { get; }

    public int Width => Right - Left + 1;

    public int Height => Bottom - Top + 1;

    public RoomKind Kind { get; set; } = RoomKind.Classroom;

    /// <summary>Its doors open onto the hallways around the player's start, which the hall doors shut off.</summary>
    public bool NearStart { get; set; }

    public List<TilePosition> Doors { get; } = new();

    public IEnumerable<TilePosition> Floor()
    {
        for (var row = Top; row <= Bottom; row++)
        {
            for (var column = Left; column <= Right; column++)
            {
                yield return new TilePosition(column, row);
            }
        }
    }

    /// <summary>The floor tile just inside a door.</summary>
    public bool IsInsideDoor(TilePosition p) => Doors.Any(d => Math.Abs(d.Column - p.Column) + Math.Abs(d.Row - p.Row) == 1);

    public TilePosition Middle => new((Left + Right) / 2, (Top + Bottom) / 2);
}
