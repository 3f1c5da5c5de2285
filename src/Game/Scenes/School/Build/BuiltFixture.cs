using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>A vending machine, pay phone or tape player; <see cref="Face"/> is the picture on its front.</summary>
public sealed record BuiltFixture(SceneObject Fixture, char Mark, SpriteRenderer Face);
