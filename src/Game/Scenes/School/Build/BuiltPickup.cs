using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>A pickable item, named after its item; the prize quarter starts hidden.</summary>
public sealed record BuiltPickup(SceneObject Pickup, int Item, bool IsPrize);
