using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School.Build;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.SchoolBots;

/// <summary>
/// A player of the real school that plays only through a player's inputs: it turns with "Mouse X",
/// walks with "Vertical" and "Horizontal", holds "Run", presses "Action", "Use" and "Jump", picks item
/// slots with the number keys and taps the number pad and the continue button with the mouse. It may
/// look at where everyone is (as a player who knows the school guesses), but it writes nothing.
/// What it wants each frame (where to go, what to take, whether to run) comes from
/// <see cref="Think"/>; this class walks there tile by tile, opens the doors on the way, takes the
/// notebook or item at the end and answers every quiz question right.
/// </summary>
public abstract class SchoolBot
{
    /// <summary>Most degrees turned in one frame: a brisk, human turn.</summary>
    private const float TurnPerFrame = 20f;

    /// <summary>The next tile counts as reached this close to its middle.</summary>
    private const float TileReach = 3f;

    /// <summary>A thing to take is faced and taken from this close.</summary>
    private const float TakeReach = 5.5f;

    /// <summary>Where a door is opened from: on its axis, this far from its middle.</summary>
    private const float DoorStandOff = 6f;

    private readonly TileGraph _graph;
    private readonly int[] _parent;
    private readonly int[] _scratch;
    private readonly Func<int, bool> _playerPasses;
    private readonly Func<int, bool> _playerPassesAvoiding;
    private readonly Func<int, bool> _characterPasses;
    private readonly Dictionary<int, DoorScript> _doors = new();
    private readonly Dictionary<int, SwingingDoorScript> _hallDoors = new();
    private readonly Dictionary<int, EntranceScript> _entrances = new();
    private DataBase? _school;
    private int _pressCooldown;
    private int _stuckFrames;
    private Vector3 _lastPosition;

    protected SchoolBot(ScriptedInputSource devices, SchoolMap map)
    {
        Hands = new BotHands(devices);
        _graph = new TileGraph(map);
        PlayerDistance = new int[_graph.Count];
        _parent = new int[_graph.Count];
        _scratch = new int[_graph.Count];
        _playerPasses = PlayerPasses;
        _playerPassesAvoiding = t => PlayerPasses(t) && (t == Goal || !Avoid(t));
        _characterPasses = CharacterPasses;
    }

    protected BotHands Hands { get; }

    protected TileGraph Graph => _graph;

    /// <summary>Whether the continue button is tapped after a catch (else the run ends there).</summary>
    public bool Continues { get; init; }

    public int Catches { get; private set; }

    public int JumpRopes { get; private set; }

    public int Sweeps { get; private set; }

    /// <summary>The tile to walk to this frame, or −1 to stand.</summary>
    protected int Goal { get; set; } = -1;

    /// <summary>What to face and press Action on once near (a notebook or an item), or null.</summary>
    protected SceneObject? Take { get; set; }

    protected bool Running { get; set; }

    /// <summary>Steps from the player's tile to every tile, as the player may walk now.</summary>
    protected int[] PlayerDistance { get; }

    protected int PlayerTile { get; private set; }

    protected DataBase School => _school!;

    protected PlayerScript Player => _school!.player!;

    protected GameControllerScript Controller => _school!.gameController!;

    protected HoskelScript Teacher => _school!.hoskel!;

    protected Vector3 Position => Player.transform.position;

    protected float Yaw => Rotations.ToEuler(Player.playerRotation).Y;

    /// <summary>Why the bot moves as it does, for the tallies (fleeing, fetching...).</summary>
    protected string Mode { get; set; } = "";

    protected bool Fleeing => Mode == "flee";

    /// <summary>What it is doing, for a trace.</summary>
    public string Describe() => Mode + " goal " + (Goal < 0 ? "-" : (Goal % _graph.Width) + "," + (Goal / _graph.Width)) + (Running ? " run" : "");

    public int JumpRopesWhileFleeing { get; private set; }

    /// <summary>Frames spent in each mode (fetch, flee, rest, wait...), for looking into where a run's time goes.</summary>
    public Dictionary<string, int> ModeFrames { get; } = new();

    private int _answered = -1;

    private bool _wasRope;
    private bool _wasOver;
    private bool _wasSwept;

    /// <summary>Decide the inputs of the coming frame.</summary>
    public void BeforeFrame()
    {
        Hands.BeforeFrame();
        if (DataBase.instance is not { } db || !db.IsAlive || db.player is null || db.gameController is null)
        {
            return;
        }
        if (!ReferenceEquals(db, _school))
        {
            Bind(db);
        }
        var quiz = db.mathGame;
        if (Controller.learningActive)
        {
            Hands.Still();
            // Each question once: the quiz takes a frame to move on after the answer button.
            var question = Controller.notebooks * 10 + (quiz?.problem ?? 0);
            if (quiz is not null && quiz.questionInProgress && !Hands.Tapping && question != _answered)
            {
                _answered = question;
                Answer(quiz);
            }
            return;
        }
        if (Player.gameOver)
        {
            Hands.Still();
            if (!_wasOver)
            {
                Catches++;
            }
            _wasOver = true;
            if (Continues && Controller.btnContinue is { } next && next.activeInHierarchy && !Hands.Tapping)
            {
                Hands.Tap(next);
            }
            return;
        }
        _wasOver = false;
        if (Player.jumpRope)
        {
            if (!_wasRope)
            {
                BalanceRun.Trace?.WriteLine(FormattableString.Invariant($"    jump rope at {PlayerTile % _graph.Width},{PlayerTile / _graph.Width} while {Mode}"));
                JumpRopes++;
                JumpRopesWhileFleeing += Fleeing ? 1 : 0;
            }
            _wasRope = true;
            Hands.Still();
            if (School.cam is { jumpHeight: <= 0f })
            {
                Hands.Press(VirtualInput.Jump);
            }
            return;
        }
        _wasRope = false;
        if (Player.sweeping && !_wasSwept)
        {
            Sweeps++;
        }
        _wasSwept = Player.sweeping;

        PlayerTile = _graph.IndexAt(Position);
        _graph.Distances(PlayerTile, _playerPasses, PlayerDistance);
        Goal = -1;
        Take = null;
        Running = false;
        Think();
        Walk();
        var waiting = Goal >= 0 && _path.Count > 0 && _doors.TryGetValue(_path[0], out var held) && !held.bDoorOpen && !MayOpen(_path[0]);
        var key = waiting ? "wait" : Mode;
        ModeFrames[key] = ModeFrames.GetValueOrDefault(key) + 1;
    }

    /// <summary>Set <see cref="Goal"/>, <see cref="Take"/> and <see cref="Running"/> for this frame; may use items itself.</summary>
    protected abstract void Think();

    /// <summary>Whether to open the closed door on this tile now (the teacher hears it).</summary>
    protected virtual bool MayOpen(int doorTile) => true;

    /// <summary>Tiles to keep off on the way to the goal (the goal itself is always allowed).</summary>
    protected virtual bool Avoid(int tile) => false;

    /// <summary>Steps to every tile the player may walk to that also passes <paramref name="safe"/> (told the steps to it).</summary>
    protected void SafeDistances(Func<int, int, bool> safe, int[] distance) =>
        _graph.Distances(PlayerTile, (tile, steps) => PlayerPasses(tile) && safe(tile, steps), distance);

    /// <summary>Steps from a character's tile to every tile, as characters may walk now (through closed doors they open).</summary>
    protected void CharacterDistances(Vector3 from, int[] distance) => _graph.Distances(_graph.IndexAt(from), _characterPasses, distance);

    /// <summary>The tile of a thing to take, or −1.</summary>
    protected int TileOf(SceneObject thing) => _graph.IndexAt(thing.transform.position);

    /// <summary>In the finale: the nearest near-exit still open while fewer than three are reached, then the nearest exit.</summary>
    protected int FinaleGoal()
    {
        var best = -1;
        var bestSteps = int.MaxValue;
        foreach (var (tile, entrance) in _entrances)
        {
            if (!Raised(entrance))
            {
                continue;
            }
            var target = Controller.exitsReached >= 3 ? ExitBeyond(tile) : NearExitBefore(tile);
            if (target >= 0 && PlayerDistance[target] >= 0 && PlayerDistance[target] < bestSteps)
            {
                best = target;
                bestSteps = PlayerDistance[target];
            }
        }
        return best;
    }

    /// <summary>Whether a character standing at <paramref name="from"/> has a clear line to the player, as its own sight ray would find.</summary>
    protected bool SeesPlayer(Vector3 from, int mask, bool throughTriggers = false)
    {
        var eyes = from + Vector3.UnitY * 2f;
        var triggers = throughTriggers ? QueryTriggerInteraction.Ignore : QueryTriggerInteraction.UseGlobal;
        return Physics.Raycast(eyes, Position - from, out var hit, float.PositiveInfinity, mask, triggers)
            && hit.collider.sceneObject.CompareTag("Player");
    }

    /// <summary>Whether a line from a character's eyes to the middle of a tile is clear of walls and closed doors.</summary>
    protected bool TileInSight(Vector3 from, int tile)
    {
        var eyes = from + Vector3.UnitY * 2f;
        var to = _graph.Center(tile) + Vector3.UnitY * 2f;
        var line = to - eyes;
        var length = line.Length();
        if (length < 1f)
        {
            return true;
        }
        return !Physics.Raycast(eyes, line, out var hit, length, 1 << SchoolLayers.Level) || hit.distance >= length - 1f;
    }

    /// <summary>Face a point; true once facing it closely enough to aim at it.</summary>
    protected bool Face(Vector3 point, float within = 3f)
    {
        var to = Flat(point - Position);
        if (to.LengthSquared() < 1e-6f)
        {
            return true;
        }
        var error = Steering(to);
        Hands.Move(0f, 0f);
        return MathF.Abs(error) < within;
    }

    /// <summary>Select the slot holding an item and press Use on it; false when no slot holds it.</summary>
    protected bool UseItem(int itemId)
    {
        var slot = Array.IndexOf(Controller.item, itemId);
        if (slot < 0)
        {
            return false;
        }
        if (Controller.itemSelected != slot)
        {
            Hands.Key(KeyCode.Alpha1 + slot);
            return true;
        }
        if (_pressCooldown <= 0)
        {
            Hands.Press(VirtualInput.Use);
            _pressCooldown = 4;
        }
        return true;
    }

    protected bool Holds(int itemId) => Array.IndexOf(Controller.item, itemId) >= 0;

    private void Bind(DataBase db)
    {
        _school = db;
        _doors.Clear();
        _hallDoors.Clear();
        _entrances.Clear();
        foreach (var door in SceneObject.FindObjectsOfType<DoorScript>(includeInactive: true))
        {
            _doors[_graph.IndexAt(door.transform.position)] = door;
        }
        foreach (var door in SceneObject.FindObjectsOfType<SwingingDoorScript>(includeInactive: true))
        {
            _hallDoors[_graph.IndexAt(door.transform.position)] = door;
        }
        var gc = db.gameController!;
        foreach (var entrance in new[] { gc.entrance_0, gc.entrance_1, gc.entrance_2, gc.entrance_3 })
        {
            if (entrance is not null)
            {
                _entrances[_graph.IndexAt(entrance.transform.position)] = entrance;
            }
        }
        Hands.Reset();
        _answered = -1;
        OnNewSchool();
    }

    protected virtual void OnNewSchool()
    {
    }

    private static bool Raised(EntranceScript entrance) => entrance.transform.position.Y > SchoolDimensions.WallHeight - 1f;

    private int NearExitBefore(int entranceTile) => Beside(entranceTile, 'N');

    private int ExitBeyond(int entranceTile) => Beside(entranceTile, 'X');

    private int Beside(int tile, char kind)
    {
        var c = tile % _graph.Width;
        var r = tile / _graph.Width;
        foreach (var (dc, dr) in new[] { (0, -1), (1, 0), (0, 1), (-1, 0) })
        {
            var nc = c + dc;
            var nr = r + dr;
            if (nc >= 0 && nr >= 0 && nc < _graph.Width && nr < _graph.Height && _graph.Kind[nr * _graph.Width + nc] == kind)
            {
                return nr * _graph.Width + nc;
            }
        }
        return -1;
    }

    /// <summary>The player goes where the characters go, and besides through the exits once the finale is on.</summary>
    private bool PlayerPasses(int tile)
    {
        switch (_graph.Kind[tile])
        {
            case 'E':
                return Controller.finaleMode && _entrances.TryGetValue(tile, out var entrance) && Raised(entrance);
            case 'X':
                return Controller.finaleMode;
            default:
                return DoorsLetThrough(tile);
        }
    }

    /// <summary>The teacher and the others never leave the school: the entrances and the exits are walls to them.</summary>
    private bool CharacterPasses(int tile) => _graph.Kind[tile] is not ('E' or 'X') && DoorsLetThrough(tile);

    /// <summary>A room door lets anyone through unless it is shut and locked; a hall door unless it is locked.</summary>
    private bool DoorsLetThrough(int tile)
    {
        switch (_graph.Kind[tile])
        {
            case 'D':
            case 'F':
            case 'O':
                return !_doors.TryGetValue(tile, out var door) || door.bDoorOpen || !door.bDoorLocked;
            case 'H':
                return !_hallDoors.TryGetValue(tile, out var hall) || !hall.bDoorLocked;
            default:
                return true;
        }
    }

    private void Answer(MathGameScript quiz)
    {
        var panel = quiz.mathGame?.transform ?? quiz.transform;
        // Typed as the quiz writes numbers.
        foreach (var c in quiz.solution.ToString("G7", System.Globalization.CultureInfo.InvariantCulture))
        {
            if (BotHands.Find(panel, c == '-' ? "Key -" : "Key " + c) is { } key)
            {
                Hands.Tap(key);
            }
        }
        if (BotHands.Find(panel, "Answer Button") is { } answer)
        {
            Hands.Tap(answer);
        }
    }

    private readonly List<int> _path = new();

    private void Walk()
    {
        _pressCooldown--;
        if (Goal < 0)
        {
            if (Mode != "use")
            {
                Hands.Still();
            }
            return;
        }
        // The way round what to keep off; straight through it when there is no other.
        _graph.Distances(PlayerTile, _playerPassesAvoiding, _scratch, _parent);
        if (_scratch[Goal] < 0)
        {
            _graph.Distances(PlayerTile, _playerPasses, _scratch, _parent);
        }
        _graph.PathTo(Goal, _parent, _scratch, _path);
        Hands.Hold(VirtualInput.Run, Running);

        if (Take is { } thing && (_path.Count <= 1 || Vector2.Distance(Flat(thing.transform.position), Flat(Position)) < TakeReach))
        {
            var at = thing.transform.position;
            if (Vector2.Distance(Flat(at), Flat(Position)) > TakeReach)
            {
                Steer(at);
            }
            else if (Face(at) && _pressCooldown <= 0)
            {
                Hands.Press(VirtualInput.Action);
                _pressCooldown = 6;
            }
            return;
        }
        if (_path.Count == 0)
        {
            if (PlayerTile == Goal && Vector2.Distance(Flat(_graph.Center(Goal)), Flat(Position)) > 1.5f)
            {
                Steer(_graph.Center(Goal));
            }
            else
            {
                Hands.Move(0f, 0f);
                Hands.Look(0f);
            }
            return;
        }
        var next = _path[0];
        // A door stands at the hallway edge of its tile: from inside its recess it still lies ahead.
        var doorTile = !_doors.ContainsKey(next) && _doors.TryGetValue(PlayerTile, out var here) && Between(here, _graph.Center(next)) ? PlayerTile : next;
        if (_doors.TryGetValue(doorTile, out var door) && !door.bDoorOpen)
        {
            if (!MayOpen(doorTile))
            {
                Hands.Move(0f, 0f);
                Hands.Look(0f);
                Hands.Hold(VirtualInput.Run, false);
                return;
            }
            // Opened from in front of it, on its axis: from the side the frame is in the way of the hand.
            var centre = door.transform.position;
            var axis = Vector3.Normalize(door.transform.forward with { Y = 0f });
            var side = Vector3.Dot(Position - centre, axis) >= 0f ? 1f : -1f;
            var spot = centre + axis * (side * DoorStandOff);
            if (Vector2.Distance(Flat(spot), Flat(Position)) > 1.5f)
            {
                Steer(spot);
            }
            else if (Face(centre) && _pressCooldown <= 0)
            {
                Hands.Press(VirtualInput.Action);
                _pressCooldown = 6;
            }
            return;
        }
        var waypoint = _graph.Center(next);
        if (_path.Count > 1 && Vector2.Distance(Flat(waypoint), Flat(Position)) < TileReach)
        {
            waypoint = _graph.Center(_path[1]);
        }
        Steer(waypoint);
        Unstick();
    }

    /// <summary>Whether the door's leaf lies between the bot and a point.</summary>
    private bool Between(DoorScript door, Vector3 point)
    {
        var centre = door.transform.position;
        var axis = door.transform.forward with { Y = 0f };
        return Vector3.Dot(Position - centre, axis) * Vector3.Dot(point - centre, axis) < 0f;
    }

    /// <summary>Pressed into a corner for a second: a step aside, as a player feeling for the way.</summary>
    private void Unstick()
    {
        var moved = Vector2.Distance(Flat(_lastPosition), Flat(Position));
        _lastPosition = Position;
        _stuckFrames = moved < 0.02f ? _stuckFrames + 1 : 0;
        if (_stuckFrames > 30)
        {
            Hands.Move(-0.5f, (_stuckFrames / 30) % 2 == 0 ? 1f : -1f);
            if (_stuckFrames > 60)
            {
                _stuckFrames = 0;
            }
        }
    }

    /// <summary>Walk towards a point (strafing as needed, so no turn holds the walk up) while turning to face the way.</summary>
    protected void Steer(Vector3 point)
    {
        var to = Flat(point - Position);
        if (to.LengthSquared() < 1e-6f)
        {
            Hands.Move(0f, 0f);
            return;
        }
        var direction = Vector2.Normalize(to);
        var yaw = Yaw * MathF.PI / 180f;
        var forward = new Vector2(MathF.Sin(yaw), MathF.Cos(yaw));
        var right = new Vector2(MathF.Cos(yaw), -MathF.Sin(yaw));
        Hands.Move(Vector2.Dot(direction, forward), Vector2.Dot(direction, right));
        Steering(to);
    }

    /// <summary>Turn towards a flat direction; the turn still to make, in degrees.</summary>
    private float Steering(Vector2 to)
    {
        var wanted = MathF.Atan2(to.X, to.Y) * 180f / MathF.PI;
        var error = DeltaAngle(Yaw, wanted);
        var turn = Math.Clamp(error, -TurnPerFrame, TurnPerFrame);
        var sensitivity = Player.mouseSensitivity == 0f ? 1f : Player.mouseSensitivity;
        Hands.Look(turn / sensitivity);
        return error - turn;
    }

    protected static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
