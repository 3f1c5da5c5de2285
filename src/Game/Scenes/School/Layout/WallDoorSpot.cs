using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Layout;

/// <summary>A door in a wall tile. <see cref="Outward"/> points at the hallway side (where its "outside" face looks).</summary>
public readonly record struct WallDoorSpot(TilePosition Tile, DoorKind Kind, Side Outward);
