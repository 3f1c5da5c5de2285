using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Layout;

/// <summary>A hall door across a hallway tile; people pass it towards <see cref="Along"/> and its opposite.</summary>
public readonly record struct HallDoorSpot(TilePosition Tile, Side Along);
