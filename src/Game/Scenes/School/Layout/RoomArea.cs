using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Layout;

/// <summary>One room (or the hallways, which form one area) as the tiles inside its walls and doors.</summary>
public sealed class RoomArea
{
    public RoomArea(RoomKind kind, IReadOnlyList<TilePosition> tiles)
    {
        Kind = kind;
        Tiles = tiles;
        Min = new TilePosition(tiles.Min(t => t.Column), tiles.Min(t => t.Row));
        Max = new TilePosition(tiles.Max(t => t.Column), tiles.Max(t => t.Row));
    }

    public RoomKind Kind { get; }

    public IReadOnlyList<TilePosition> Tiles { get; }

    /// <summary>The north-west tile of the room's bounding rectangle.</summary>
    public TilePosition Min { get; }

    /// <summary>The south-east tile of the room's bounding rectangle.</summary>
    public TilePosition Max { get; }

    /// <summary>The world box over the room's rectangle, floor (y = 0) to ceiling.</summary>
    public (Vector3 min, Vector3 max) WorldBounds(SchoolMap map, float bottom, float top)
    {
        var x0 = map.OriginX + Min.Column * SchoolMap.Tile;
        var x1 = map.OriginX + (Max.Column + 1) * SchoolMap.Tile;
        var z1 = map.OriginZ - Min.Row * SchoolMap.Tile;
        var z0 = map.OriginZ - (Max.Row + 1) * SchoolMap.Tile;
        return (new Vector3(x0, bottom, z0), new Vector3(x1, top, z1));
    }

    public bool Contains(SchoolMap map, Vector3 world)
    {
        var tile = map.TileAt(world);
        foreach (var t in Tiles)
        {
            if (t == tile)
            {
                return true;
            }
        }
        return false;
    }
}
