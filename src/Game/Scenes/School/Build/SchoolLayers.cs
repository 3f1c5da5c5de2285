using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.Scenes.School.Build;

/// <summary>
/// Which layer each kind of school object lies on, and the masks made of them. Room-sized trigger
/// volumes sit on the layer that ray casts skip, so aiming at things works from inside them.
/// Pickups, notebooks and the doors' trigger slabs have layers of their own that the characters' sight ignores.
/// </summary>
public static class SchoolLayers
{
    /// <summary>Walls, floors, door leaves, fixtures, people.</summary>
    public const int Level = Layers.Default;

    /// <summary>The office, near-exit and exit volumes (and the faculty rooms' volumes when they come).</summary>
    public const int Areas = Layers.IgnoreRaycast;

    /// <summary>Notebooks and pickups: aimed at by the player, seen through by the characters.</summary>
    public const int Props = 8;

    /// <summary>
    /// The objects named "Door" and "SwingingDoor" with their trigger slabs: aimed at by the player and
    /// the items, seen through by the characters (a closed door's leaf, on the level layer, still
    /// stops their sight).
    /// </summary>
    public const int Doors = 9;

    /// <summary>What a character's line of sight is stopped by.</summary>
    public const int SightMask = Layers.DefaultRaycastLayers & ~(1 << Props) & ~(1 << Doors);

    /// <summary>What the Action ray of a classroom door can hit.</summary>
    public const int DoorMask = Layers.DefaultRaycastLayers;
}
