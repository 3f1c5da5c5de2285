using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>A hall door: the object named "SwingingDoor", its trigger, the barrier and navigation obstacle of its lock, and its faces.</summary>
public sealed record BuiltHallDoor(
    SceneObject Door,
    BoxCollider Trigger,
    MeshCollider Barrier,
    SceneObject Obstacle,
    MeshRenderer Inside,
    MeshRenderer Outside);
