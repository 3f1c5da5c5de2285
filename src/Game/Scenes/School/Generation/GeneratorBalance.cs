namespace SevenNotebooks.Game.Scenes.School.Generation;

/// <summary>
/// The numbers that make a generated school hard or easy: how big the blocks are, how far the teacher
/// waits, how many notebook rooms have a second door to leave by and how much lies about to help decide
/// whether a careful player gets out; `bench -- balance` measures the effect over many seeds. Their effect
/// is all in the map text a seed gives, so a school is known by its text.
/// </summary>
public static class GeneratorBalance
{
    /// <summary>Chance that a classroom with a notebook has a second door onto another hall.</summary>
    public const double NotebookRoomSecondDoor = 0.35;

    /// <summary>Chance that any other classroom has a second door.</summary>
    public const double ClassroomSecondDoor = 0.35;

    /// <summary>
    /// Floor tiles across and down a block of rooms between two halls. Small blocks keep the teacher's
    /// walks short, which is what makes a heedless player meet him.
    /// </summary>
    public const int BlockWidthMin = 3;

    public const int BlockWidthMax = 5;

    public const int BlockDepthMin = 3;

    public const int BlockDepthMax = 3;

    /// <summary>Chance that a block wide enough holds two rooms side by side.</summary>
    public const double SplitBlock = 0.6;

    /// <summary>How many tiles along the hallways from the player's start the teacher waits, at least and at most.</summary>
    public const int TeacherStepsMin = 10;

    public const int TeacherStepsMax = 16;

    /// <summary>Hallway wander locations; the rest of the school's 29 are in rooms.</summary>
    public const int HallwayWanderLocations = 17;

    /// <summary>Pickups laid about the school besides the prize quarter, in this order (one of each, then extras).</summary>
    public const string Pickups = "bldkqtbdbd";

    /// <summary>Pickups on the hallways round the start, for a player who looks about before setting off.</summary>
    public const string StartPickups = "b";

    /// <summary>Share of plain hallway tiles that get a row of lockers.</summary>
    public const double LockerShare = 0.08;
}
