using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Layout;

/// <summary>A piece of the furnishing grid on its tile; <see cref="Wall"/> is the wall it stands against, if it needs one.</summary>
public readonly record struct FurnitureSpot(TilePosition Tile, char Mark, Side Wall);
