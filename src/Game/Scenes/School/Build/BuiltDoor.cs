using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>
/// A classroom, faculty or office door: the object named "Door" with its colliders, its two faces and the
/// navigation obstacle that stands in its doorway while it is locked.
/// </summary>
public sealed record BuiltDoor(
    SceneObject Door,
    DoorKind Kind,
    BoxCollider Trigger,
    MeshCollider Barrier,
    MeshCollider InvisibleBarrier,
    MeshRenderer Inside,
    MeshRenderer Outside,
    Material Closed,
    Material Open,
    SceneObject Obstacle);
