using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Generation;

public sealed partial class SchoolGenerator
{
    private const string Fixtures = "VZPTT";

    /// <summary>Puts every marker the school needs on its own free floor tile.</summary>
    private void PlaceMarkers()
    {
        var start = PlaceStart();
        var distance = HallDistances(start);

        PlaceNotebooks();

        // The teacher waits out past the hall doors, near enough that a player who runs about heedless meets him.
        var halls = FreeHalls().Where(p => !_startHalls.Contains(p)).ToList();
        var near = halls.Where(p => distance[p.Column, p.Row] is >= GeneratorBalance.TeacherStepsMin and <= GeneratorBalance.TeacherStepsMax).ToList();
        Put(_dice.Pick(near.Count > 0 ? near : halls), SchoolLegend.TeacherStart);
        foreach (var mark in new[] { SchoolLegend.PrincipalSpawn, SchoolLegend.BullySpawn, SchoolLegend.DerezedeSpawn, SchoolLegend.SweeperHome })
        {
            Put(_dice.Pick(FreeHalls().Where(p => !_startHalls.Contains(p)).ToList()), mark);
        }
        Put(_dice.Pick(FreeFloor(_rooms.Where(r => r.Kind == RoomKind.Classroom && !r.NearStart)).ToList()), SchoolLegend.ZirovudaSpawn);

        foreach (var fixture in Fixtures)
        {
            Put(_dice.Pick(FreeHalls().Where(p => !_startHalls.Contains(p) && !IsCrossing(p)).ToList()), fixture);
        }
        foreach (var pickup in GeneratorBalance.Pickups)
        {
            var rooms = pickup == SchoolLegend.Keys && _rooms.Any(r => r.Kind == RoomKind.Faculty)
                ? _rooms.Where(r => r.Kind == RoomKind.Faculty)
                : _rooms.Where(r => r.Kind == RoomKind.Classroom && !r.NearStart);
            var places = _dice.Chance(0.5) ? FreeFloor(rooms).ToList() : FreeHalls().Where(p => !_startHalls.Contains(p)).ToList();
            Put(_dice.Pick(places), pickup);
        }
        foreach (var pickup in GeneratorBalance.StartPickups)
        {
            Put(_dice.Pick(FreeHalls().Where(_startHalls.Contains).ToList()), pickup);
        }

        PlaceWanderLocations();
    }

    /// <summary>
    /// The player's start on one of the start ring's north–south halls, at its south end, looking north up
    /// it; the tutor and the prize quarter a few steps away on the same ring.
    /// </summary>
    private TilePosition PlaceStart()
    {
        var side = _dice.Range(0, 1);
        var hall = new CorridorSegment(true, _startBlock + side, _blocksDown - 1);
        var start = Tiles(hall).Where(p => IsFree(p) && !InFrontOfDoor(p)).OrderByDescending(p => p.Row).First();
        Put(start, SchoolLegend.PlayerStart);
        var ring = _startHalls.Where(p => IsFree(p) && !IsCrossing(p)).OrderBy(p => p.Row * Width + p.Column).ToList();
        var near = ring.Where(p => Steps(p, start) is >= 2 and <= 5).ToList();
        Put(_dice.Pick(near.Count > 0 ? near : ring), SchoolLegend.PrizeQuarter);
        var tutor = ring.Where(p => IsFree(p) && Steps(p, start) is >= 2 and <= 6).ToList();
        Put(_dice.Pick(tutor.Count > 0 ? tutor : ring.Where(IsFree).ToList()), SchoolLegend.Tutor);
        return start;
    }

    private static int Steps(TilePosition a, TilePosition b) => Math.Abs(a.Column - b.Column) + Math.Abs(a.Row - b.Row);

    /// <summary>
    /// Each notebook on its desk in a corner of its room away from the doors, with a pillar of wall beside
    /// it so the corner is a nook with one way in: nobody's way through the room runs across the desk.
    /// </summary>
    private void PlaceNotebooks()
    {
        for (var i = 0; i < _notebookRooms.Count; i++)
        {
            var room = _notebookRooms[i];
            var nooks = new List<(TilePosition notebook, TilePosition pillar, int distance)>();
            foreach (var corner in Corners(room).Where(p => IsFree(p) && !room.IsInsideDoor(p)))
            {
                var distance = room.Doors.Min(d => Steps(corner, d));
                foreach (var side in SideExtensions.All)
                {
                    var pillar = corner.Step(side);
                    if (room.Floor().Contains(pillar) && IsFree(pillar) && !room.IsInsideDoor(pillar))
                    {
                        nooks.Add((corner, pillar, distance));
                    }
                }
            }
            var best = nooks.Max(n => n.distance);
            var (notebook, wall, _) = _dice.Pick(nooks.Where(n => n.distance == best).ToList());
            this[wall] = SchoolLegend.Wall;
            Put(notebook, (char)('1' + i));
        }
    }

    private static IEnumerable<TilePosition> Corners(GeneratedRoom room)
    {
        yield return new TilePosition(room.Left, room.Top);
        yield return new TilePosition(room.Right, room.Top);
        yield return new TilePosition(room.Left, room.Bottom);
        yield return new TilePosition(room.Right, room.Bottom);
    }

    /// <summary>Hallway wander locations spread along the halls (none beside another), the rest in the rooms in turn.</summary>
    private void PlaceWanderLocations()
    {
        var halls = FreeHalls().ToList();
        _dice.Shuffle(halls);
        var placed = 0;
        foreach (var p in halls)
        {
            if (placed == GeneratorBalance.HallwayWanderLocations)
            {
                break;
            }
            if (SideExtensions.All.All(s => this[p.Step(s)] != SchoolLegend.HallwayWander))
            {
                Put(p, SchoolLegend.HallwayWander);
                placed++;
            }
        }
        foreach (var p in halls)
        {
            if (placed >= SchoolLayout.HallwayWanderMinimum)
            {
                break;
            }
            if (IsFree(p))
            {
                Put(p, SchoolLegend.HallwayWander);
                placed++;
            }
        }
        var rooms = _rooms.Where(r => r.Kind != RoomKind.Office).ToList();
        _dice.Shuffle(rooms);
        for (var turn = 0; placed < SchoolLayout.WanderCount; turn++)
        {
            var room = rooms[turn % rooms.Count];
            var spots = FreeFloor([room]).ToList();
            if (spots.Count > 2)
            {
                Put(_dice.Pick(spots), SchoolLegend.RoomWander);
                placed++;
            }
            else if (turn > rooms.Count * 4)
            {
                throw new InvalidOperationException("the generator's rooms have no floor left for wander locations");
            }
        }
    }

    private void Put(TilePosition p, char mark)
    {
        this[p] = mark;
        _taken.Add(p);
    }

    private bool IsFree(TilePosition p) => !_taken.Contains(p) && this[p] is SchoolLegend.Hallway or SchoolLegend.Classroom or SchoolLegend.Faculty or SchoolLegend.Office;

    private bool InFrontOfDoor(TilePosition p) => SideExtensions.All.Any(s => SchoolLegend.IsWallDoor(this[p.Step(s)]));

    /// <summary>Plain hallway tiles with nothing on them, not in front of a door, in reading order.</summary>
    private IEnumerable<TilePosition> FreeHalls()
    {
        for (var row = 0; row < Height; row++)
        {
            for (var column = 0; column < Width; column++)
            {
                var p = new TilePosition(column, row);
                if (IsHall(p) && IsFree(p) && !InFrontOfDoor(p) && !BesideHallDoor(p))
                {
                    yield return p;
                }
            }
        }
    }

    private bool BesideHallDoor(TilePosition p) => SideExtensions.All.Any(s => this[p.Step(s)] is SchoolLegend.HallDoor or SchoolLegend.Entrance);

    /// <summary>Free floor of these rooms that is not just inside a door.</summary>
    private IEnumerable<TilePosition> FreeFloor(IEnumerable<GeneratedRoom> rooms) =>
        rooms.SelectMany(r => r.Floor().Where(p => IsFree(p) && !r.IsInsideDoor(p)));

    /// <summary>Steps along open tiles from the start to every tile (doors open), −1 where none leads.</summary>
    private int[,] HallDistances(TilePosition from)
    {
        var distance = new int[Width, Height];
        for (var row = 0; row < Height; row++)
        {
            for (var column = 0; column < Width; column++)
            {
                distance[column, row] = -1;
            }
        }
        var queue = new Queue<TilePosition>();
        distance[from.Column, from.Row] = 0;
        queue.Enqueue(from);
        while (queue.Count > 0)
        {
            var p = queue.Dequeue();
            foreach (var side in SideExtensions.All)
            {
                var next = p.Step(side);
                if (Inside(next) && SchoolLegend.IsOpen(this[next]) && this[next] != SchoolLegend.Exit && distance[next.Column, next.Row] < 0)
                {
                    distance[next.Column, next.Row] = distance[p.Column, p.Row] + 1;
                    queue.Enqueue(next);
                }
            }
        }
        return distance;
    }
}
