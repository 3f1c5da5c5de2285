using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Generation;

public sealed partial class SchoolGenerator
{
    private readonly List<GeneratedRoom> _notebookRooms = new();

    /// <summary>
    /// Hall doors across every hallway that leaves the start block's ring, on the tile next to the
    /// crossing, where the hall has walls on both sides.
    /// </summary>
    private void LayHallDoors()
    {
        foreach (var segment in OpenSegments())
        {
            if (_startRing.Contains(segment))
            {
                continue;
            }
            var (a, b) = Crossings(segment);
            var tiles = Tiles(segment).ToList();
            if (OnStartRing(a))
            {
                this[tiles[0]] = SchoolLegend.HallDoor;
            }
            if (OnStartRing(b))
            {
                this[tiles[^1]] = SchoolLegend.HallDoor;
            }
        }
    }

    /// <summary>The walls of a room that face an open hallway: the side, its hallway and where a door could go.</summary>
    private IEnumerable<(Side side, CorridorSegment hall, List<TilePosition> doorways)> HallSides(GeneratedRoom room)
    {
        var sides = new List<(Side, CorridorSegment, List<TilePosition>)>
        {
            (Side.North, new CorridorSegment(false, room.BlockRow, room.BlockColumn), Row(room.Top - 1)),
            (Side.South, new CorridorSegment(false, room.BlockRow + 1, room.BlockColumn), Row(room.Bottom + 1)),
        };
        if (room.Left == _hallColumns[room.BlockColumn] + 2)
        {
            sides.Add((Side.West, new CorridorSegment(true, room.BlockColumn, room.BlockRow), Column(room.Left - 1)));
        }
        if (room.Right == _hallColumns[room.BlockColumn + 1] - 2)
        {
            sides.Add((Side.East, new CorridorSegment(true, room.BlockColumn + 1, room.BlockRow), Column(room.Right + 1)));
        }
        return sides.Where(s => !_walledUp.Contains(s.Item2));

        List<TilePosition> Row(int row) => Enumerable.Range(room.Left, room.Width).Select(c => new TilePosition(c, row)).ToList();
        List<TilePosition> Column(int column) => Enumerable.Range(room.Top, room.Height).Select(r => new TilePosition(column, r)).ToList();
    }

    /// <summary>
    /// Which room is what. Rooms whose only doors could open onto the start ring stay classrooms there;
    /// one or two of the others are faculty rooms, and five classrooms spread as far from each other and
    /// from the start as the dice allow get notebooks 3 to 7.
    /// </summary>
    private void ChooseRoomKinds()
    {
        foreach (var room in _rooms)
        {
            room.NearStart = HallSides(room).All(s => _startRing.Contains(s.hall));
        }
        var startRooms = _rooms.Where(r => r.NearStart).ToList();
        var others = _rooms.Where(r => !r.NearStart).ToList();
        _dice.Shuffle(others);
        var rest = others;
        var facultyCount = rest.Count >= SchoolLayout.NotebookCount + 2 ? _dice.Range(1, 2) : 1;
        foreach (var room in rest.Take(facultyCount))
        {
            room.Kind = RoomKind.Faculty;
        }
        var classrooms = rest.Skip(facultyCount).ToList();

        // Notebooks 1 and 2 lie in the two start rooms nearest the player.
        _notebookRooms.AddRange(startRooms.Take(2));
        while (_notebookRooms.Count < SchoolLayout.NotebookCount)
        {
            var next = classrooms.Where(r => !_notebookRooms.Contains(r))
                .OrderByDescending(r => _notebookRooms.Min(n => Distance(n, r)) * 4 + _dice.Range(0, 7))
                .First();
            _notebookRooms.Add(next);
        }
        foreach (var room in _rooms)
        {
            var floor = room.Kind switch
            {
                RoomKind.Office => SchoolLegend.Office,
                RoomKind.Faculty => SchoolLegend.Faculty,
                _ => SchoolLegend.Classroom,
            };
            foreach (var p in room.Floor())
            {
                this[p] = floor;
            }
        }
    }

    private static int Distance(GeneratedRoom a, GeneratedRoom b) =>
        Math.Abs(a.Middle.Column - b.Middle.Column) + Math.Abs(a.Middle.Row - b.Middle.Row);

    /// <summary>
    /// Doors onto the halls: the office and faculty rooms one each, classrooms one or two (notebook
    /// rooms more often two, so a player heard at one door can leave by the other). Rooms by the start
    /// ring open only onto it, the others never onto it, so no room is a way round the hall doors.
    /// </summary>
    private void LayDoors()
    {
        foreach (var room in _rooms)
        {
            var sides = HallSides(room).Where(s => _startRing.Contains(s.hall) == room.NearStart).ToList();
            _dice.Shuffle(sides);
            var wanted = room.Kind != RoomKind.Classroom ? 1
                : _dice.Chance(_notebookRooms.Contains(room) ? GeneratorBalance.NotebookRoomSecondDoor : GeneratorBalance.ClassroomSecondDoor) ? 2 : 1;
            var door = room.Kind switch
            {
                RoomKind.Office => SchoolLegend.OfficeDoor,
                RoomKind.Faculty => SchoolLegend.FacultyDoor,
                _ => SchoolLegend.ClassroomDoor,
            };
            // Each door on a side of its own while there are sides left, then a second on the first side.
            for (var i = 0; room.Doors.Count < wanted && i < sides.Count * 2; i++)
            {
                var (side, _, doorways) = sides[i % sides.Count];
                var open = doorways.Where(d => CanHoldDoor(d, side)).ToList();
                if (open.Count > 0)
                {
                    var chosen = _dice.Pick(open);
                    this[chosen] = door;
                    room.Doors.Add(chosen);
                }
            }
            if (room.Doors.Count == 0)
            {
                throw new InvalidOperationException("the generator found no wall for a door of the room at " + room.Middle);
            }
        }
    }

    /// <summary>A wall tile with the hall on its outer side, walls beside it along the wall, and no near-exit or taken tile in front.</summary>
    private bool CanHoldDoor(TilePosition doorway, Side outward)
    {
        var hall = doorway.Step(outward);
        var along = outward.RunsAlongZ() ? new[] { Side.East, Side.West } : new[] { Side.North, Side.South };
        return this[doorway] == SchoolLegend.Wall && this[hall] == SchoolLegend.Hallway && !_taken.Contains(hall)
            && along.All(s => this[doorway.Step(s)] == SchoolLegend.Wall);
    }
}
