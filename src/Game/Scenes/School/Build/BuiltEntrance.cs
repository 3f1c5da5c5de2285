using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>An entrance: the piece that drops into the doorway, the picture on its inner face, and its two triggers.</summary>
public sealed record BuiltEntrance(int Index, SceneObject Piece, SpriteRenderer Wall, SceneObject NearExit, SceneObject Exit);
