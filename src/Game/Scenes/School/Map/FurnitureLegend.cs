namespace SevenNotebooks.Game.Scenes.School.Map;

/// <summary>
/// The characters of the school map's furnishing grid, which lies over the tile grid line for line
/// (assets/maps/README.md explains each one). Lower case stands on the floor or hangs on the walls,
/// upper case names the wing a ceiling sign points out, and <c>*</c> marks a failing light.
/// </summary>
public static class FurnitureLegend
{
    public const char None = ' ';

    /// <summary>Walls and hallway floor may be copied from the tile grid to keep one's place; they add nothing.</summary>
    public const char WallCopy = '#';
    public const char FloorCopy = '.';

    public const char PupilDesks = 'c';
    public const char Blackboard = 'b';
    public const char Windows = 'v';
    public const char Lockers = 'l';
    public const char NoticeBoard = 'n';
    public const char Fountain = 'a';
    public const char MeetingTable = 'm';
    public const char Cabinet = 'k';
    public const char OfficeDesk = 'd';
    public const char Bookshelf = 'h';
    public const char WasteBin = 'i';
    public const char WallMap = 'g';
    public const char Sofa = 's';
    public const char CoffeeMachine = 'e';
    public const char Copier = 'p';
    public const char Files = 'f';
    public const char FlickeringLight = '*';

    public const char NorthWingSign = 'N';
    public const char EastWingSign = 'E';
    public const char SouthWingSign = 'S';
    public const char WestWingSign = 'W';
    public const char OfficeSign = 'O';
    public const char ExitSign = 'X';

    private const string Known = " #.cbvlnamkdhigsepf*NESWOX";

    public static bool IsKnown(char c) => Known.IndexOf(c) >= 0;

    public static bool IsNothing(char c) => c is None or WallCopy or FloorCopy;

    /// <summary>Pieces that stand on the floor and so could be in someone's way.</summary>
    public static bool StandsOnFloor(char c) => c is PupilDesks or Blackboard or Lockers or Fountain or MeetingTable or Cabinet or OfficeDesk
        or Bookshelf or WasteBin or Sofa or CoffeeMachine or Copier or Files;

    /// <summary>Pieces that stand against a wall or hang on one, and so need one beside their tile.</summary>
    public static bool NeedsWall(char c) => c is Blackboard or Windows or Lockers or NoticeBoard or Fountain or Cabinet
        or Bookshelf or WasteBin or WallMap or Sofa or CoffeeMachine or Copier or Files;

    public static bool IsSign(char c) => c is NorthWingSign or EastWingSign or SouthWingSign or WestWingSign or OfficeSign or ExitSign;

    /// <summary>The picture a sign shows, as the asset manifest names it.</summary>
    public static string SignPicture(char c) => c switch
    {
        NorthWingSign => "sign_north_wing",
        EastWingSign => "sign_east_wing",
        SouthWingSign => "sign_south_wing",
        WestWingSign => "sign_west_wing",
        OfficeSign => "sign_office",
        _ => "sign_exit",
    };

    public static string Describe(char c) => c switch
    {
        PupilDesks => "pupils' desks",
        Blackboard => "the blackboard and teacher's desk",
        Windows => "windows",
        Lockers => "lockers",
        NoticeBoard => "a notice board",
        Fountain => "a water fountain",
        MeetingTable => "a meeting table",
        Cabinet => "a cabinet",
        OfficeDesk => "the office desk",
        Bookshelf => "a bookshelf",
        WasteBin => "a waste bin",
        WallMap => "a wall map",
        Sofa => "a sofa",
        CoffeeMachine => "a coffee machine",
        Copier => "a copier",
        Files => "shelves of files",
        FlickeringLight => "a flickering light",
        _ => "a sign",
    };
}
