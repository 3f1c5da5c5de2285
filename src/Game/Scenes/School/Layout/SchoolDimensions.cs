using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Layout;

/// <summary>The sizes of the school's pieces, in world units, on the 10-unit tile grid.</summary>
public static class SchoolDimensions
{
    public const float Tile = SchoolMap.Tile;
    public const float WallHeight = 10f;
    public const float SlabThickness = 1f;

    public const float DoorWidth = 5f;
    public const float DoorHeight = 7.5f;
    public const float LeafThickness = 0.4f;

    /// <summary>How deep a doorway's frame is: the door stands in it on the hallway side of its wall tile.</summary>
    public const float DoorFrameDepth = 1.2f;

    /// <summary>A door's trigger is a thin slab around the leaf, so a player beside the door never stands inside it.</summary>
    public const float DoorTriggerDepth = 1.2f;

    public const float HallDoorHeight = 9f;
    public const float EntranceThickness = 1f;

    /// <summary>The entrance piece waits this far above its doorway until it is lowered.</summary>
    public const float EntranceRaise = 10f;

    /// <summary>The lowered piece stops this far above the floor (too little for anyone to pass).</summary>
    public const float EntranceGap = 0.05f;

    public const float EyeHeight = 4f;

    /// <summary>
    /// The camera's near plane: its corners stay well inside the player's radius at any field of view the
    /// settings allow, so walls, frames and door leaves the body stops against are never cut open.
    /// </summary>
    public const float NearClip = 0.2f;
    public const float PlayerRadius = 1f;
    public const float PlayerHeight = 5f;
    public const float PlayerTriggerRadius = 1.25f;

    public const float CharacterRadius = 1f;
    public const float CharacterHeight = 6f;
    public const float TeacherSpriteWidth = 4.5f;
    public const float TeacherSpriteHeight = 8f;

    /// <summary>How high above his feet the teacher's face is drawn on his picture.</summary>
    public const float TeacherFaceHeight = 6.4f;

    public const float DeskWidth = 5f;
    public const float DeskHeight = 2.5f;
    public const float DeskDepth = 3f;

    public const float LockerDepth = 1.1f;
    public const float TrimHeight = 0.7f;
    public const float TrimDepth = 0.12f;

    /// <summary>Ceiling lights hang just under the ceiling, in the middle of their tile.</summary>
    public const float LightHeight = 9f;

    public const float PickupHeight = 2f;
    public const float PickupSize = 2f;

    /// <summary>
    /// A pickup's reach box runs from its bottom to this far above its middle: the view only turns
    /// sideways, so the box must stand in the level line of sight (eye height) to be aimed at.
    /// </summary>
    public const float PickupReachTop = EyeHeight + 1f - PickupHeight;

    public const float MachineWidth = 5f;
    public const float MachineHeight = 8f;
    public const float MachineDepth = 3f;
    public const float PhoneWidth = 2.5f;
    public const float PhoneHeight = 4f;
    public const float PhoneDepth = 1f;
    public const float PhoneBottom = 2.5f;
    public const float TapeWidth = 3f;
    public const float TapeHeight = 2f;
    public const float TapeDepth = 1.5f;
    public const float TapeBottom = 3f;
}
