using System.Globalization;
using System.Text;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Generation;

/// <summary>
/// Draws a whole school from a seed, in the map text the school scene reads. Hallways form a lattice
/// round blocks of rooms (a ring along the outer wall and cross halls between, so there are always loops
/// to run round), a few inner stretches are walled up, and each block holds one or two rooms: classrooms
/// with one or two doors, faculty rooms and the office. The player starts in the hallways round one block
/// on the south side, whose two classrooms hold notebooks 1 and 2; hall doors shut that ring off from the
/// rest until they open. Notebooks 3 to 7 lie in classrooms spread over the rest of the map, the office
/// hangs below the south wall, and an entrance stands in each outer wall at the end of a cross hall. The
/// same seed always gives the same text, whatever the machine: the generator draws from its own dice and
/// writes numbers without the culture.
/// </summary>
public sealed partial class SchoolGenerator
{
    /// <summary>Rows and columns of tiles round the outer wall: an exit, and the wall behind it.</summary>
    private const int Margin = 2;

    private readonly GeneratorDice _dice;
    private readonly int _seed;
    private readonly int _blocksAcross;
    private readonly int _blocksDown;
    private readonly int[] _hallColumns;
    private readonly int[] _hallRows;
    private readonly char[,] _tiles;
    private readonly char[,] _furniture;
    private readonly HashSet<CorridorSegment> _walledUp = new();
    private readonly HashSet<CorridorSegment> _startRing = new();
    private readonly List<GeneratedRoom> _rooms = new();
    private readonly HashSet<TilePosition> _taken = new();
    private readonly HashSet<TilePosition> _startHalls = new();
    private readonly int _startBlock;
    private readonly int _officeLine;
    private readonly Dictionary<Side, int> _entranceLines = new();

    private SchoolGenerator(int seed)
    {
        _seed = seed;
        _dice = new GeneratorDice(seed);
        _blocksAcross = 3;
        _blocksDown = 3;
        _startBlock = _dice.Range(0, _blocksAcross - 1);
        var officeLines = Enumerable.Range(0, _blocksAcross + 1).Where(line => line != _startBlock && line != _startBlock + 1).ToList();
        _officeLine = _dice.Pick(officeLines);
        var inner = Enumerable.Range(1, _blocksAcross - 1).ToList();
        _entranceLines[Side.North] = _dice.Pick(inner);
        _entranceLines[Side.South] = _dice.Pick(inner.Where(line => line != _officeLine).ToList());
        _entranceLines[Side.West] = _dice.Pick(Enumerable.Range(1, _blocksDown - 1).ToList());
        _entranceLines[Side.East] = _dice.Pick(Enumerable.Range(1, _blocksDown - 1).ToList());
        _hallColumns = HallLines(_blocksAcross, GeneratorBalance.BlockWidthMin, GeneratorBalance.BlockWidthMax, _startBlock);
        _hallRows = HallLines(_blocksDown, GeneratorBalance.BlockDepthMin, GeneratorBalance.BlockDepthMax, -1);
        // The last block row is always four tiles deep, which puts the throw spots on the office's hall.
        _hallRows[^1] = _hallRows[^2] + 4 + 3;
        Width = _hallColumns[^1] + Margin + 2;
        // One more line below the outer wall than the exits need: the office's own south wall.
        Height = _hallRows[^1] + Margin + 3;
        _tiles = new char[Width, Height];
        _furniture = new char[Width, Height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The school of this seed as map text.</summary>
    public static string Generate(int seed) => new SchoolGenerator(seed).Build();

    private string Build()
    {
        LayWalls();
        WallUpSomeHalls();
        LayHalls();
        LayOffice();
        LayRooms();
        LayEntrances();
        LayHallDoors();
        ChooseRoomKinds();
        LayDoors();
        PlaceMarkers();
        Furnish();
        return Text(_office);
    }

    /// <summary>
    /// Where the hallway lines run: the first one just inside the outer wall, then one past each block
    /// (a wall, the block's floor, a wall). The start block is always wide enough for two classrooms.
    /// </summary>
    private int[] HallLines(int blocks, int minimum, int maximum, int wideBlock)
    {
        var lines = new int[blocks + 1];
        lines[0] = Margin + 1;
        for (var i = 0; i < blocks; i++)
        {
            var size = i == wideBlock ? _dice.Range(5, Math.Max(5, maximum)) : _dice.Range(minimum, maximum);
            lines[i + 1] = lines[i] + size + 3;
        }
        return lines;
    }

    private bool Inside(TilePosition p) => p.Column >= 0 && p.Row >= 0 && p.Column < Width && p.Row < Height;

    private char this[TilePosition p]
    {
        get => Inside(p) ? _tiles[p.Column, p.Row] : SchoolLegend.Outside;
        set => _tiles[p.Column, p.Row] = value;
    }

    private void LayWalls()
    {
        for (var row = 0; row < Height; row++)
        {
            for (var column = 0; column < Width; column++)
            {
                var inWalls = column >= Margin && row >= Margin && column <= _hallColumns[^1] + 1 && row <= _hallRows[^1] + 1;
                _tiles[column, row] = inWalls ? SchoolLegend.Wall : SchoolLegend.Outside;
                _furniture[column, row] = FurnitureLegend.None;
            }
        }
    }

    /// <summary>
    /// Walls up one or two inner stretches of hallway, never two meeting at a crossing and never near the
    /// start, so the halls keep their loops but no two schools run the same way.
    /// </summary>
    private void WallUpSomeHalls()
    {
        var candidates = new List<CorridorSegment>();
        for (var line = 1; line < _blocksAcross; line++)
        {
            for (var span = 0; span < _blocksDown; span++)
            {
                candidates.Add(new CorridorSegment(true, line, span));
            }
        }
        for (var line = 1; line < _blocksDown; line++)
        {
            for (var span = 0; span < _blocksAcross; span++)
            {
                candidates.Add(new CorridorSegment(false, line, span));
            }
        }
        candidates.RemoveAll(TouchesStart);
        candidates.RemoveAll(s => s.Vertical && s.Line == _officeLine && s.Span >= _blocksDown - 2);
        // The cross halls that run from one exit to the one across stay open end to end.
        candidates.RemoveAll(s => s.Vertical ? s.Line == _entranceLines[Side.North] || s.Line == _entranceLines[Side.South]
            : s.Line == _entranceLines[Side.West] || s.Line == _entranceLines[Side.East]);
        _dice.Shuffle(candidates);
        var wanted = _dice.Range(1, 2);
        var usedCrossings = new HashSet<(int, int)>();
        foreach (var segment in candidates)
        {
            if (_walledUp.Count == wanted)
            {
                break;
            }
            var (a, b) = Crossings(segment);
            if (usedCrossings.Contains(a) || usedCrossings.Contains(b))
            {
                continue;
            }
            usedCrossings.Add(a);
            usedCrossings.Add(b);
            _walledUp.Add(segment);
        }
    }

    /// <summary>The two lattice crossings (hall column, hall row) a stretch runs between.</summary>
    private static ((int, int) a, (int, int) b) Crossings(CorridorSegment s) =>
        s.Vertical ? ((s.Line, s.Span), (s.Line, s.Span + 1)) : ((s.Span, s.Line), (s.Span + 1, s.Line));

    /// <summary>A stretch with a crossing on the start block's ring.</summary>
    private bool TouchesStart(CorridorSegment s)
    {
        var (a, b) = Crossings(s);
        return OnStartRing(a) || OnStartRing(b);
    }

    private bool OnStartRing((int column, int row) crossing) =>
        crossing.column >= _startBlock && crossing.column <= _startBlock + 1 && crossing.row >= _blocksDown - 1;

    /// <summary>The tiles of a stretch, from one crossing to the other, the crossings left out.</summary>
    private IEnumerable<TilePosition> Tiles(CorridorSegment s)
    {
        if (s.Vertical)
        {
            for (var row = _hallRows[s.Span] + 1; row < _hallRows[s.Span + 1]; row++)
            {
                yield return new TilePosition(_hallColumns[s.Line], row);
            }
        }
        else
        {
            for (var column = _hallColumns[s.Span] + 1; column < _hallColumns[s.Span + 1]; column++)
            {
                yield return new TilePosition(column, _hallRows[s.Line]);
            }
        }
    }

    private IEnumerable<CorridorSegment> Segments()
    {
        for (var line = 0; line <= _blocksAcross; line++)
        {
            for (var span = 0; span < _blocksDown; span++)
            {
                yield return new CorridorSegment(true, line, span);
            }
        }
        for (var line = 0; line <= _blocksDown; line++)
        {
            for (var span = 0; span < _blocksAcross; span++)
            {
                yield return new CorridorSegment(false, line, span);
            }
        }
    }

    private IEnumerable<CorridorSegment> OpenSegments() => Segments().Where(s => !_walledUp.Contains(s));

    private void LayHalls()
    {
        var startRow = _blocksDown - 1;
        _startRing.Add(new CorridorSegment(true, _startBlock, startRow));
        _startRing.Add(new CorridorSegment(true, _startBlock + 1, startRow));
        _startRing.Add(new CorridorSegment(false, startRow, _startBlock));
        _startRing.Add(new CorridorSegment(false, startRow + 1, _startBlock));
        foreach (var segment in OpenSegments())
        {
            foreach (var p in Tiles(segment).Concat(Ends(segment)))
            {
                this[p] = SchoolLegend.Hallway;
            }
        }
        foreach (var segment in _startRing)
        {
            foreach (var p in Tiles(segment).Concat(Ends(segment)))
            {
                _startHalls.Add(p);
            }
        }
    }

    /// <summary>The crossing tiles at both ends of a stretch.</summary>
    private IEnumerable<TilePosition> Ends(CorridorSegment s)
    {
        var (a, b) = Crossings(s);
        yield return new TilePosition(_hallColumns[a.Item1], _hallRows[a.Item2]);
        yield return new TilePosition(_hallColumns[b.Item1], _hallRows[b.Item2]);
    }

    /// <summary>Each block holds one room, or two side by side with a wall between; the start block always two.</summary>
    private void LayRooms()
    {
        for (var blockRow = 0; blockRow < _blocksDown; blockRow++)
        {
            for (var blockColumn = 0; blockColumn < _blocksAcross; blockColumn++)
            {
                var left = _hallColumns[blockColumn] + 2;
                var right = _hallColumns[blockColumn + 1] - 2;
                var top = _hallRows[blockRow] + 2;
                var bottom = _hallRows[blockRow + 1] - 2;
                var isStart = blockRow == _blocksDown - 1 && blockColumn == _startBlock;
                var width = right - left + 1;
                if (width >= 5 && (isStart || _dice.Chance(GeneratorBalance.SplitBlock)))
                {
                    var split = left + _dice.Range(2, width - 3);
                    AddRoom(blockColumn, blockRow, left, top, split - 1, bottom);
                    AddRoom(blockColumn, blockRow, split + 1, top, right, bottom);
                }
                else
                {
                    AddRoom(blockColumn, blockRow, left, top, right, bottom);
                }
            }
        }

        void AddRoom(int blockColumn, int blockRow, int left, int top, int right, int bottom)
        {
            var room = new GeneratedRoom(blockColumn, blockRow, left, top, right, bottom);
            foreach (var p in room.Floor())
            {
                this[p] = SchoolLegend.Classroom;
            }
            _rooms.Add(room);
        }
    }

    /// <summary>
    /// One entrance in each outer wall, where a cross hall meets the outer hall, so a straight hall runs
    /// from each exit into the school: the doorway in the wall, the exit beyond it closed off by walls,
    /// and the near-exit tile inside, on the crossing.
    /// </summary>
    private void LayEntrances()
    {
        foreach (var side in SideExtensions.All)
        {
            var line = _entranceLines[side];
            var near = side switch
            {
                Side.North => new TilePosition(_hallColumns[line], _hallRows[0]),
                Side.South => new TilePosition(_hallColumns[line], _hallRows[^1]),
                Side.West => new TilePosition(_hallColumns[0], _hallRows[line]),
                _ => new TilePosition(_hallColumns[^1], _hallRows[line]),
            };
            var entrance = near.Step(side);
            var exit = entrance.Step(side);
            this[near] = SchoolLegend.NearExit;
            this[entrance] = SchoolLegend.Entrance;
            this[exit] = SchoolLegend.Exit;
            foreach (var around in SideExtensions.All)
            {
                if (this[exit.Step(around)] == SchoolLegend.Outside)
                {
                    this[exit.Step(around)] = SchoolLegend.Wall;
                }
            }
            _taken.Add(near);
        }
    }

    private bool IsHall(TilePosition p) => this[p] is SchoolLegend.Hallway;

    private bool IsCrossing(TilePosition p) => _hallColumns.Contains(p.Column) && _hallRows.Contains(p.Row);

    private string Text(GeneratedRoom office)
    {
        var originX = OriginX(office);
        var originZ = OriginZ(office);
        var text = new StringBuilder();
        text.Append("; A school drawn by the school generator from seed ").Append(_seed.ToString(CultureInfo.InvariantCulture)).Append(".\n");
        text.Append("; The legend is in assets/maps/README.md; the same seed always draws this same school.\n");
        text.Append(SchoolMapParser.NameHeader).Append(' ').Append(GeneratedSchools.Name(_seed)).Append('\n');
        text.Append("origin ").Append(originX.ToString(CultureInfo.InvariantCulture)).Append(' ')
            .Append(originZ.ToString(CultureInfo.InvariantCulture)).Append('\n');
        text.Append("grid\n");
        AppendGrid(text, _tiles);
        text.Append('\n').Append(SchoolMapParser.FurnitureHeader).Append('\n');
        AppendGrid(text, _furniture);
        return text.ToString();
    }

    private void AppendGrid(StringBuilder text, char[,] grid)
    {
        var line = new StringBuilder();
        for (var row = 0; row < Height; row++)
        {
            line.Clear();
            for (var column = 0; column < Width; column++)
            {
                line.Append(grid[column, row]);
            }
            text.Append(line.ToString().TrimEnd()).Append('\n');
        }
    }
}
