namespace SevenNotebooks.Game.Scenes.School.Map;

/// <summary>
/// The characters of the school map (assets/maps/README.md explains each one). Walls and the
/// outside are closed; everything else is a tile someone can stand on or walk through.
/// </summary>
public static class SchoolLegend
{
    public const char Outside = ' ';
    public const char Wall = '#';
    public const char Hallway = '.';
    public const char Classroom = '_';
    public const char Faculty = 'f';
    public const char Office = 'o';

    public const char ClassroomDoor = 'D';
    public const char FacultyDoor = 'F';
    public const char OfficeDoor = 'O';
    public const char HallDoor = 'H';

    public const char Entrance = 'E';
    public const char NearExit = 'N';
    public const char Exit = 'X';

    public const char EnergyBar = 'b';
    public const char DoorLock = 'l';
    public const char Keys = 'k';
    public const char Doder = 'd';
    public const char Quarter = 'q';
    public const char Tape = 't';
    public const char PrizeQuarter = 'Q';

    public const char DoderMachine = 'V';
    public const char ZestyMachine = 'Z';
    public const char PayPhone = 'P';
    public const char TapePlayer = 'T';

    public const char HallwayWander = 'w';
    public const char RoomWander = 'r';

    public const char PlayerStart = 'S';
    public const char TeacherStart = 'h';
    public const char Tutor = 'u';
    public const char PrincipalSpawn = 'p';
    public const char ZirovudaSpawn = 'z';
    public const char BullySpawn = 'y';
    public const char DerezedeSpawn = 'g';
    public const char SweeperHome = 's';

    private const string Known = " #._foDFOHENXbldkqtQVZPTwrShupzygs1234567";

    public static bool IsKnown(char c) => Known.IndexOf(c) >= 0;

    /// <summary>Walls and the outside: nothing walks there.</summary>
    public static bool IsClosed(char c) => c is Wall or Outside;

    public static bool IsOpen(char c) => !IsClosed(c);

    /// <summary>A door that stands in a wall tile between two open tiles.</summary>
    public static bool IsWallDoor(char c) => c is ClassroomDoor or FacultyDoor or OfficeDoor;

    public static bool IsNotebook(char c) => c is >= '1' and <= '7';

    /// <summary>Tiles that separate rooms: a room ends at its doors, the hallways end at entrances.</summary>
    public static bool IsPassage(char c) => IsWallDoor(c) || c is Entrance or Exit;
}
