namespace SevenNotebooks.Game.Scenes.School.Generation;

/// <summary>
/// The numbers that make a generated school hard or easy. How far the teacher waits, how many notebook
/// rooms have a second door to leave by and how much lies about to help decide whether a careful player
/// gets out; `bench -- balance` measures the effect over many seeds.
/// </summary>
public static class GeneratorTuning
{
    /// <summary>Chance that a classroom with a notebook has a second door onto another hall.</summary>
    public const double NotebookRoomSecondDoor = 0.75;

    /// <summary>Chance that any other classroom has a second door.</summary>
    public const double ClassroomSecondDoor = 0.35;

    /// <summary>Chance that a block wide enough holds two rooms side by side.</summary>
    public const double SplitBlock = 0.6;

    /// <summary>The teacher waits this far along the hallways from the player's start, as a share of the farthest hall tile.</summary>
    public const double TeacherDistanceShare = 0.6;

    /// <summary>Hallway wander locations; the rest of the school's 29 are in rooms.</summary>
    public const int HallwayWanderLocations = 17;

    /// <summary>Pickups laid about the school besides the prize quarter, in this order (one of each, then extras).</summary>
    public const string Pickups = "bldkqtqb";

    /// <summary>Share of plain hallway tiles that get a row of lockers.</summary>
    public const double LockerShare = 0.08;
}
