using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Layout;

/// <summary>A tile that carries a marker character (a pickup, a notebook, a spawn point).</summary>
public readonly record struct MarkSpot(TilePosition Tile, char Mark);
