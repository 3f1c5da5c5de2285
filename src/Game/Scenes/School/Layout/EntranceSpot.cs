using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Layout;

/// <summary>An entrance: its doorway in the outer wall, the exit beyond it and the near-exit tile inside, towards <see cref="Outward"/>.</summary>
public readonly record struct EntranceSpot(int Index, TilePosition Doorway, TilePosition Exit, TilePosition Near, Side Outward);
