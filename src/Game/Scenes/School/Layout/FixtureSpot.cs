using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Layout;

/// <summary>A machine, phone or tape player standing against the wall on side <see cref="Wall"/> of its tile.</summary>
public readonly record struct FixtureSpot(TilePosition Tile, char Mark, Side Wall);
