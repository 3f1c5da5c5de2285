using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Layout;

/// <summary>
/// What the map says the school holds: its doors, entrances, rooms, notebooks, pickups, fixtures,
/// wander locations and the places where people start. Reading it checks the rules of the legend
/// (one player start, seven notebooks, four entrances, 29 wander locations, doors between two open
/// tiles, an office around the detention points) and fails at the first broken one.
/// </summary>
public sealed partial class SchoolLayout
{
    public const int NotebookCount = 7;
    public const int EntranceCount = 4;
    public const int WanderCount = 29;

    /// <summary>The hallway draw reaches indices 0 to n div 2, so that many and one more must be hallway locations.</summary>
    public const int HallwayWanderMinimum = WanderCount / 2 + 1;

    /// <summary>Where the principal stands and where he puts the player during a detention.</summary>
    public static readonly Vector3 PrincipalDetentionPoint = new(0f, 0f, -4f);

    public static readonly Vector3 PlayerDetentionPoint = new(0f, 0f, -2f);

    private static readonly char[] Unique =
    {
        SchoolLegend.PlayerStart, SchoolLegend.TeacherStart, SchoolLegend.Tutor, SchoolLegend.PrincipalSpawn,
        SchoolLegend.ZirovudaSpawn, SchoolLegend.BullySpawn, SchoolLegend.DerezedeSpawn, SchoolLegend.SweeperHome,
        SchoolLegend.PrizeQuarter, SchoolLegend.OfficeDoor,
        '1', '2', '3', '4', '5', '6', '7',
    };

    private static readonly char[] PickupMarks =
    {
        SchoolLegend.EnergyBar, SchoolLegend.DoorLock, SchoolLegend.Keys, SchoolLegend.Doder, SchoolLegend.Quarter, SchoolLegend.Tape,
    };

    private readonly Dictionary<char, TilePosition> _unique = new();

    private readonly MapProblems _problems;

    private SchoolLayout(SchoolMap map, MapProblems problems)
    {
        Map = map;
        _problems = problems;
    }

    public SchoolMap Map { get; }

    public List<WallDoorSpot> Doors { get; } = new();

    public List<HallDoorSpot> HallDoors { get; } = new();

    public List<EntranceSpot> Entrances { get; } = new();

    public List<FixtureSpot> Fixtures { get; } = new();

    /// <summary>Pickups other than the prize quarter, in reading order.</summary>
    public List<MarkSpot> Pickups { get; } = new();

    /// <summary>Notebook 1 first.</summary>
    public TilePosition[] Notebooks { get; } = new TilePosition[NotebookCount];

    /// <summary>The hallway locations in reading order, then the room locations in reading order.</summary>
    public List<TilePosition> WanderLocations { get; } = new();

    public int HallwayWanderCount { get; private set; }

    public List<RoomArea> Rooms { get; } = new();

    public RoomArea Office { get; private set; } = null!;

    public IEnumerable<RoomArea> FacultyRooms => Rooms.Where(r => r.Kind == RoomKind.Faculty);

    public TilePosition PlayerStart => _unique[SchoolLegend.PlayerStart];

    public TilePosition TeacherStart => _unique[SchoolLegend.TeacherStart];

    public TilePosition Tutor => _unique[SchoolLegend.Tutor];

    public TilePosition PrizeQuarter => _unique[SchoolLegend.PrizeQuarter];

    public TilePosition PrincipalSpawn => _unique[SchoolLegend.PrincipalSpawn];

    public TilePosition ZirovudaSpawn => _unique[SchoolLegend.ZirovudaSpawn];

    public TilePosition BullySpawn => _unique[SchoolLegend.BullySpawn];

    public TilePosition DerezedeSpawn => _unique[SchoolLegend.DerezedeSpawn];

    public TilePosition SweeperHome => _unique[SchoolLegend.SweeperHome];

    /// <summary>Read the layout, throwing its first fault.</summary>
    public static SchoolLayout Read(SchoolMap map) => Read(map, MapProblems.FirstStops());

    /// <summary>
    /// Read the layout, sending every fault to <paramref name="problems"/>. A layout with faults is only good for
    /// finding more of them: a school is built only from one that has none.
    /// </summary>
    public static SchoolLayout Read(SchoolMap map, MapProblems problems)
    {
        var layout = new SchoolLayout(map, problems);
        layout.ReadRooms();
        layout.ReadTiles();
        var complete = layout.CheckCounts();
        if (complete)
        {
            layout.ReadOffice();
        }
        layout.ReadFurniture();
        return layout;
    }

    public RoomArea RoomOf(TilePosition tile) => Rooms.First(r => r.Tiles.Contains(tile));

    /// <summary>
    /// A floor point (x, z) itself when it lies in a hallway, else the middle of the hallway tile nearest it (the
    /// first in reading order of equally near ones). Characters that put someone at a fixed spot of the school use
    /// it, so a map that lays its halls elsewhere still gets a spot on the floor.
    /// </summary>
    public Vector2 HallwayPointNearest(Vector2 point)
    {
        var hallways = Rooms.Where(r => r.Kind == RoomKind.Hallway).ToList();
        if (hallways.Any(r => r.Tiles.Contains(Map.TileAt(new Vector3(point.X, 0f, point.Y)))))
        {
            return point;
        }
        var best = point;
        var bestDistance = float.MaxValue;
        foreach (var tile in Map.Tiles())
        {
            if (!hallways.Any(r => r.Tiles.Contains(tile)))
            {
                continue;
            }
            var centre = Map.Center(tile);
            var distance = Vector2.DistanceSquared(point, new Vector2(centre.X, centre.Z));
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = new Vector2(centre.X, centre.Z);
            }
        }
        return best;
    }

    private void ReadTiles()
    {
        var hallway = new List<TilePosition>();
        var rooms = new List<TilePosition>();
        var exits = new HashSet<TilePosition>();
        var nears = new HashSet<TilePosition>();
        foreach (var p in Map.Tiles())
        {
            var c = Map[p];
            if (Array.IndexOf(Unique, c) >= 0)
            {
                if (_unique.ContainsKey(c))
                {
                    _problems.Report(Map.Fault(p, $"a second '{c}'; the school has only one"));
                }
                else
                {
                    _unique[c] = p;
                }
            }
            switch (c)
            {
                case SchoolLegend.ClassroomDoor:
                    AddWallDoor(p, DoorKind.Classroom);
                    break;
                case SchoolLegend.FacultyDoor:
                    AddWallDoor(p, DoorKind.Faculty);
                    break;
                case SchoolLegend.OfficeDoor:
                    AddWallDoor(p, DoorKind.Office);
                    break;
                case SchoolLegend.HallDoor:
                    if (PassageSide(p, "a hall door") is { } across)
                    {
                        HallDoors.Add(new HallDoorSpot(p, across));
                    }
                    break;
                case SchoolLegend.Entrance:
                    if (ReadEntrance(p, Entrances.Count) is { } entrance)
                    {
                        exits.Add(entrance.Exit);
                        nears.Add(entrance.Near);
                        Entrances.Add(entrance);
                    }
                    else
                    {
                        // A broken entrance still owns the X and N beside it: they are not faults of their own.
                        foreach (var side in SideExtensions.All)
                        {
                            exits.Add(p.Step(side));
                            nears.Add(p.Step(side));
                        }
                    }
                    break;
                case SchoolLegend.DoderMachine or SchoolLegend.ZestyMachine or SchoolLegend.PayPhone or SchoolLegend.TapePlayer:
                    if (WallBeside(p, c) is { } wall)
                    {
                        Fixtures.Add(new FixtureSpot(p, c, wall));
                    }
                    break;
                case SchoolLegend.HallwayWander:
                    hallway.Add(p);
                    break;
                case SchoolLegend.RoomWander:
                    rooms.Add(p);
                    break;
            }
            if (Array.IndexOf(PickupMarks, c) >= 0)
            {
                Pickups.Add(new MarkSpot(p, c));
            }
            if (SchoolLegend.IsNotebook(c))
            {
                Notebooks[c - '1'] = p;
            }
        }
        foreach (var p in Map.Tiles())
        {
            if (Map[p] == SchoolLegend.Exit && !exits.Contains(p))
            {
                _problems.Report(Map.Fault(p, "an exit 'X' that no entrance 'E' leads to"));
            }
            if (Map[p] == SchoolLegend.NearExit && !nears.Contains(p))
            {
                _problems.Report(Map.Fault(p, "a near-exit tile 'N' beside no entrance 'E'"));
            }
        }
        HallwayWanderCount = hallway.Count;
        WanderLocations.AddRange(hallway);
        WanderLocations.AddRange(rooms);
    }

    /// <summary>Every marker that must be there once is there; false when one is missing.</summary>
    private bool CheckCounts()
    {
        var complete = true;
        foreach (var c in Unique)
        {
            if (!_unique.ContainsKey(c))
            {
                _problems.Report(Map.Fault($"no '{c}' ({Describe(c)}) in the map"));
                complete = false;
            }
        }
        if (Entrances.Count != EntranceCount)
        {
            _problems.Report(Map.Fault($"{Entrances.Count} entrances 'E'; the school needs {EntranceCount}"));
        }
        if (WanderLocations.Count != WanderCount)
        {
            _problems.Report(Map.Fault($"{WanderLocations.Count} wander locations ('w' and 'r'); the characters need {WanderCount}"));
        }
        if (HallwayWanderCount < HallwayWanderMinimum)
        {
            _problems.Report(Map.Fault($"{HallwayWanderCount} hallway wander locations 'w'; the hallway draw needs at least {HallwayWanderMinimum}"));
        }
        return complete;
    }

    private void ReadOffice()
    {
        var offices = Rooms.Where(r => r.Kind == RoomKind.Office).ToList();
        if (offices.Count != 1)
        {
            _problems.Report(Map.Fault($"{offices.Count} offices; the school needs exactly one room of office floor 'o'"));
            return;
        }
        Office = offices[0];
        foreach (var point in new[] { PrincipalDetentionPoint, PlayerDetentionPoint })
        {
            if (!Office.Contains(Map, point) || !OnTileInside(point))
            {
                _problems.Report(Map.Fault($"the office does not hold the detention point ({point.X}, {point.Y}, {point.Z}); lay it out over that point"));
            }
        }
        // The office door's own fault, if it has one, was reported where it stands.
        var door = _unique[SchoolLegend.OfficeDoor];
        if (!SideExtensions.All.Any(s => Office.Tiles.Contains(door.Step(s))))
        {
            _problems.Report(Map.Fault(door, "the office door 'O' does not open into the office"));
        }
    }

    /// <summary>A point on a tile boundary counts as inside only when the tiles on both sides belong to the room.</summary>
    private bool OnTileInside(Vector3 point)
    {
        const float nudge = 0.01f;
        foreach (var offset in new[] { new Vector3(nudge, 0, nudge), new Vector3(-nudge, 0, nudge), new Vector3(nudge, 0, -nudge), new Vector3(-nudge, 0, -nudge) })
        {
            if (!Office.Contains(Map, point + offset))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Flood the open tiles, stopping at doors and entrances, into rooms.</summary>
    private void ReadRooms()
    {
        var seen = new HashSet<TilePosition>();
        foreach (var start in Map.Tiles())
        {
            var c = Map[start];
            if (!SchoolLegend.IsOpen(c) || SchoolLegend.IsPassage(c) || seen.Contains(start))
            {
                continue;
            }
            var tiles = new List<TilePosition>();
            var queue = new Queue<TilePosition>();
            queue.Enqueue(start);
            seen.Add(start);
            while (queue.Count > 0)
            {
                var p = queue.Dequeue();
                tiles.Add(p);
                foreach (var side in SideExtensions.All)
                {
                    var next = p.Step(side);
                    var n = Map[next];
                    if (SchoolLegend.IsOpen(n) && !SchoolLegend.IsPassage(n) && seen.Add(next))
                    {
                        queue.Enqueue(next);
                    }
                }
            }
            Rooms.Add(new RoomArea(KindOf(tiles), tiles));
        }
    }

    private RoomKind KindOf(List<TilePosition> tiles)
    {
        if (tiles.Any(t => Map[t] == SchoolLegend.Office))
        {
            return RoomKind.Office;
        }
        if (tiles.Any(t => Map[t] == SchoolLegend.Faculty))
        {
            return RoomKind.Faculty;
        }
        return tiles.Any(t => Map[t] == SchoolLegend.Classroom) ? RoomKind.Classroom : RoomKind.Hallway;
    }

    private void AddWallDoor(TilePosition p, DoorKind kind)
    {
        if (PassageSide(p, "a door") is { } along)
        {
            Doors.Add(ReadWallDoor(p, kind, along));
        }
    }

    private WallDoorSpot ReadWallDoor(TilePosition p, DoorKind kind, Side along)
    {
        var ahead = p.Step(along);
        var behind = p.Step(along.Opposite());
        // The outside face looks at the hallway; between two rooms, the first side found.
        var outward = IsHallway(behind) && !IsHallway(ahead) ? along.Opposite() : along;
        return new WallDoorSpot(p, kind, outward);
    }

    private bool IsHallway(TilePosition p) =>
        SchoolLegend.IsOpen(Map[p]) && !SchoolLegend.IsPassage(Map[p]) && Rooms.First(r => r.Tiles.Contains(p)).Kind == RoomKind.Hallway;

    /// <summary>A door lets people through between two open tiles on opposite sides and has walls on the other two.</summary>
    private Side? PassageSide(TilePosition p, string what)
    {
        bool Open(Side s) => SchoolLegend.IsOpen(Map[p.Step(s)]);
        if (Open(Side.North) && Open(Side.South) && !Open(Side.East) && !Open(Side.West))
        {
            return Side.North;
        }
        if (Open(Side.East) && Open(Side.West) && !Open(Side.North) && !Open(Side.South))
        {
            return Side.East;
        }
        _problems.Report(Map.Fault(p, $"{what} '{Map[p]}' needs open tiles on two opposite sides and walls on the other two"));
        return null;
    }

    private EntranceSpot? ReadEntrance(TilePosition p, int index)
    {
        foreach (var side in SideExtensions.All)
        {
            if (Map[p.Step(side)] == SchoolLegend.Exit)
            {
                var near = p.Step(side.Opposite());
                var across = side.RunsAlongZ() ? new[] { Side.East, Side.West } : new[] { Side.North, Side.South };
                if (Map[near] != SchoolLegend.NearExit || across.Any(s => SchoolLegend.IsOpen(Map[p.Step(s)])))
                {
                    break;
                }
                return new EntranceSpot(index, p, p.Step(side), near, side);
            }
        }
        _problems.Report(Map.Fault(p, "an entrance 'E' needs an exit 'X' on one side, its near-exit tile 'N' on the opposite side and walls on the other two"));
        return null;
    }

    private Side? WallBeside(TilePosition p, char c)
    {
        foreach (var side in SideExtensions.All)
        {
            if (Map[p.Step(side)] == SchoolLegend.Wall)
            {
                return side;
            }
        }
        _problems.Report(Map.Fault(p, $"'{c}' ({Describe(c)}) needs a wall beside it to stand against"));
        return null;
    }

    public static string Describe(char c) => c switch
    {
        SchoolLegend.PlayerStart => "the player's start",
        SchoolLegend.TeacherStart => "the teacher's start",
        SchoolLegend.Tutor => "the tutor",
        SchoolLegend.PrincipalSpawn => "the principal's spawn point",
        SchoolLegend.ZirovudaSpawn => "Zirovuda's spawn point",
        SchoolLegend.BullySpawn => "the bully's spawn point",
        SchoolLegend.DerezedeSpawn => "Derezede's spawn point",
        SchoolLegend.SweeperHome => "the sweeper's home",
        SchoolLegend.PrizeQuarter => "the prize quarter",
        SchoolLegend.OfficeDoor => "the office door",
        SchoolLegend.DoderMachine => "the DODER machine",
        SchoolLegend.ZestyMachine => "the Vazud bar machine",
        SchoolLegend.PayPhone => "the pay phone",
        SchoolLegend.TapePlayer => "a tape player",
        >= '1' and <= '7' => "notebook " + c,
        _ => "a marker",
    };
}
