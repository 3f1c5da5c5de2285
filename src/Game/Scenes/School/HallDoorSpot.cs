namespace SevenNotebooks.Game.Scenes.School;

/// <summary>A hall door across a hallway tile; people pass it towards <see cref="Along"/> and its opposite.</summary>
public readonly record struct HallDoorSpot(TilePosition Tile, Side Along);
