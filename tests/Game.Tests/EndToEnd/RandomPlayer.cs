using System.Numerics;
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;
using SevenNotebooks.Game.Tests.Ui;
using static SevenNotebooks.Game.Tests.EndToEnd.Steering;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>
/// A careless player for long runs: before every frame it decides, from its own seeded draws, what the
/// hands do next. It holds the virtual axes at random values for random spans, presses buttons and
/// number keys, turns the wheel, puts fingers and the mouse anywhere on the screen, and now and then
/// heads for a notebook, the teacher or a hall along navigation paths so that quizzes and chases happen.
/// In a quiz it taps an answer on the number pad (right, wrong or nothing); caught, it mostly taps
/// continue. It never looks at the clock; the same seed plays the same run.
/// </summary>
public sealed class RandomPlayer
{
    private static readonly string[] PressedButtons = { VirtualInput.Action, VirtualInput.Use, VirtualInput.Jump, VirtualInput.LookBehind, VirtualInput.Pause };

    private static readonly KeyCode[] SlotKeys = { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Keypad1, KeyCode.Keypad2, KeyCode.Keypad3 };

    /// <summary>How far from a closed door the player stops to open it (well inside its reach).</summary>
    private const float DoorStandOff = 6f;

    private readonly Random _dice;
    private readonly ScriptedInputSource _devices;
    private readonly Vector2 _screen;
    private readonly NavMeshPath _path = new();

    // Taps on named pieces of the screen still to make, one press and one release each.
    private readonly Queue<SceneObject> _taps = new();
    private bool _mouseDown;

    private int _axisFrames;
    private float _horizontal;
    private float _vertical;
    private float _look;

    private int _runFrames;
    private readonly List<string> _release = new();

    private int _fingerFrames;
    private Vector2 _finger;

    private int _seekFrames;
    private Func<Vector3?>? _seekTarget;

    private int _answerWait = -1;
    private int _continueWait = -1;

    public RandomPlayer(int seed, ScriptedInputSource devices, Vector2 screen)
    {
        _dice = new Random(seed);
        _devices = devices;
        _screen = screen;
    }

    /// <summary>Answers given, by kind, and other tallies that show the run went through the school's states.</summary>
    public int RightAnswers { get; private set; }

    public int WrongAnswers { get; private set; }

    public int EmptyAnswers { get; private set; }

    public int Continues { get; private set; }

    private static DataBase? Registry => DataBase.instance is { } r && r.IsAlive ? r : null;

    private static InputManager Input => InputManager.Instance();

    /// <summary>Forget everything held: a new scene starts with idle hands.</summary>
    public void Reset()
    {
        _devices.ReleaseAll();
        _taps.Clear();
        _mouseDown = false;
        _axisFrames = _runFrames = _fingerFrames = _seekFrames = 0;
        _release.Clear();
        _seekTarget = null;
        _answerWait = _continueWait = -1;
    }

    /// <summary>Decide the inputs for the coming frame.</summary>
    public void BeforeFrame()
    {
        foreach (var button in _release)
        {
            Input.SetButton(button, false);
        }
        _release.Clear();
        for (var i = 0; i < SlotKeys.Length; i++)
        {
            _devices.Release(SlotKeys[i]);
        }

        if (TapQueued())
        {
            // The mouse is busy on the number pad or a button; the rest of the hands still play.
        }
        else if (Registry is { } registry)
        {
            PlanScreens(registry);
            if (!TapQueued() && Chance(0.02))
            {
                TapMouse(RandomPoint());
            }
        }
        else if (Chance(0.2))
        {
            // Another scene: the start screen, the results or a menu. Any tap may press something.
            TapMouse(RandomPoint());
        }

        Finger();
        if (Registry is { } school)
        {
            Walk(school);
            Buttons();
        }
    }

    private void PlanScreens(DataBase registry)
    {
        var quiz = registry.mathGame;
        if (quiz is not null && quiz.sceneObject.activeInHierarchy && quiz.questionInProgress)
        {
            if (_answerWait < 0)
            {
                _answerWait = _dice.Next(2, 60);
            }
            if (_answerWait-- == 0)
            {
                Answer(quiz);
            }
        }
        else
        {
            _answerWait = -1;
        }

        var gc = registry.gameController;
        if (gc?.btnContinue is { } next && next.activeInHierarchy)
        {
            if (_continueWait < 0)
            {
                // Mostly continue; sometimes wait too long and be sent back to the start screen.
                _continueWait = Chance(0.8) ? _dice.Next(1, 150) : int.MaxValue;
            }
            if (_continueWait-- == 0)
            {
                _taps.Enqueue(next);
                Continues++;
                // One tap per game-over screen; should it not land, the screen runs out by itself.
                _continueWait = int.MaxValue;
            }
        }
        else
        {
            _continueWait = -1;
        }
    }

    private void Answer(MathGameScript quiz)
    {
        var panel = quiz.mathGame?.transform ?? quiz.transform;
        var roll = _dice.NextDouble();
        var text = "";
        if (roll < 0.55)
        {
            text = MathGameScript.NumberText(quiz.solution);
            RightAnswers++;
        }
        else if (roll < 0.85)
        {
            text = MathGameScript.NumberText(quiz.solution + _dice.Next(1, 12) * (Chance(0.5) ? 1 : -1));
            WrongAnswers++;
        }
        else
        {
            EmptyAnswers++;
        }
        foreach (var c in text)
        {
            if (GameScreenFixture.TryNamed(panel, c == '-' ? "Key -" : "Key " + c) is { } key)
            {
                _taps.Enqueue(key);
            }
        }
        if (GameScreenFixture.TryNamed(panel, "Answer Button") is { } answer)
        {
            _taps.Enqueue(answer);
        }
    }

    /// <summary>One step of the queued taps: press on the next piece, or let go of the last one.</summary>
    private bool TapQueued()
    {
        if (_mouseDown)
        {
            _devices.ReleaseMouse();
            _mouseDown = false;
            return true;
        }
        while (_taps.Count > 0)
        {
            var target = _taps.Dequeue();
            if (!target.IsAlive || !target.activeInHierarchy || target.GetBehaviour<UIRect>() is not { } rect)
            {
                continue;
            }
            TapMouse(rect.worldRect.center);
            return true;
        }
        return false;
    }

    private void TapMouse(Vector2 at)
    {
        _devices.mousePosition = at;
        _devices.PressMouse();
        _mouseDown = true;
    }

    /// <summary>A finger held somewhere for a while, dragging a little each frame (the stick, the look area, a button, or nothing).</summary>
    private void Finger()
    {
        if (_fingerFrames > 0)
        {
            _fingerFrames--;
            _finger = Vector2.Clamp(_finger + new Vector2(Spread(30f), Spread(30f)), Vector2.Zero, _screen);
            if (_fingerFrames == 0)
            {
                _devices.LiftFinger(1);
            }
            else
            {
                _devices.PutFinger(1, _finger);
            }
        }
        else if (Chance(0.03))
        {
            _fingerFrames = _dice.Next(1, 80);
            _finger = RandomPoint();
            _devices.PutFinger(1, _finger);
        }
    }

    private void Walk(DataBase school)
    {
        if (_seekFrames > 0 && _seekTarget?.Invoke() is { } target && school.player is { } player)
        {
            _seekFrames--;
            Steer(player, target);
            return;
        }
        _seekFrames = 0;
        if (Chance(0.1))
        {
            _seekTarget = PickTarget(school);
            _seekFrames = _dice.Next(200, 1000);
        }
        if (_axisFrames-- <= 0)
        {
            _axisFrames = _dice.Next(5, 120);
            _horizontal = Chance(0.5) ? 0f : Spread(1f);
            _vertical = Chance(0.3) ? 0f : Spread(1.2f);
            _look = Chance(0.5) ? 0f : Spread(12f);
        }
        Input.SetAxis(VirtualInput.Horizontal, _horizontal);
        Input.SetAxis(VirtualInput.Vertical, _vertical);
        Input.SetAxis(VirtualInput.LookX, _look);
    }

    private Func<Vector3?> PickTarget(DataBase school)
    {
        var roll = _dice.NextDouble();
        if (roll < 0.5)
        {
            var notebook = Reachable(school, SceneObject.FindObjectsOfType<NotebookScript>());
            return () => notebook is not null && notebook.sceneObject.activeInHierarchy ? notebook.transform.position : null;
        }
        if (roll < 0.65)
        {
            // Items to carry, and so to use on whatever is in sight.
            var pickup = Reachable(school, SceneObject.FindObjectsOfType<PickupScript>());
            return () => pickup is not null && pickup.sceneObject.activeInHierarchy ? pickup.transform.position : null;
        }
        if (roll < 0.8)
        {
            return () => school.hoskel is { } teacher && teacher.IsAlive && teacher.sceneObject.activeInHierarchy ? teacher.transform.position : null;
        }
        // The exits: in the finale the triggers before them count, and walking into the last one wins.
        var places = SceneObject.FindObjectsOfType<ExitTriggerScript>().Select(e => e.transform.position).ToList();
        var place = places.Count > 0 ? places[_dice.Next(places.Count)] : Vector3.Zero;
        return () => place;
    }

    /// <summary>The thing with the shortest walk whose path ends close enough to take it from there.</summary>
    private T? Reachable<T>(DataBase school, IEnumerable<T> things) where T : Behaviour
    {
        if (school.player is not { } player)
        {
            return null;
        }
        var from = player.transform.position;
        T? best = null;
        var shortest = float.PositiveInfinity;
        foreach (var thing in things)
        {
            var at = thing.transform.position;
            if (!NavMesh.CalculatePath(from, at, _path) || _path.cornerCount == 0)
            {
                continue;
            }
            var end = _path.corners[_path.cornerCount - 1];
            if (Flat(end - at).Length() <= 6f && _path.length < shortest)
            {
                best = thing;
                shortest = _path.length;
            }
        }
        return best;
    }

    /// <summary>
    /// Turn towards the next corner of a path to the target and walk when roughly facing it. A closed
    /// classroom door on the way is faced from a few steps off and opened with Action; Action is also
    /// pressed now and then on the way (a notebook in sight).
    /// </summary>
    private void Steer(PlayerScript player, Vector3 target)
    {
        var from = player.transform.position;
        var next = target;
        // At the end of the path (or with none) only turn to face the target: walking on would push into a wall.
        var walk = false;
        var found = NavMesh.CalculatePath(from, target, _path) && _path.cornerCount > 0;
        if (found)
        {
            for (var i = 0; i < _path.cornerCount; i++)
            {
                if (Flat(_path.corners[i] - from).Length() > 0.75f)
                {
                    next = _path.corners[i];
                    walk = true;
                    break;
                }
            }
        }
        if (found && ClosedDoorOnPath(from) is { } door)
        {
            next = door.transform.position;
            walk = Flat(next - from).Length() > DoorStandOff;
        }
        var to = Flat(next - from);
        var yaw = Rotations.ToEuler(player.playerRotation).Y;
        var error = to.LengthSquared() < 1e-6f ? 0f : DeltaAngle(yaw, MathF.Atan2(to.X, to.Z) * 180f / MathF.PI);
        var sensitivity = player.mouseSensitivity == 0f ? 1f : player.mouseSensitivity;
        Input.SetAxis(VirtualInput.LookX, Math.Clamp(error, -20f, 20f) / sensitivity);
        Input.SetAxis(VirtualInput.Vertical, walk && MathF.Abs(error) < 30f ? 1f : 0f);
        Input.SetAxis(VirtualInput.Horizontal, 0f);
        if ((!walk && MathF.Abs(error) < 3f) || Chance(0.08))
        {
            Press(VirtualInput.Action);
        }
    }

    /// <summary>A closed, unlocked door close ahead that the rest of the path runs through.</summary>
    private DoorScript? ClosedDoorOnPath(Vector3 from)
    {
        foreach (var door in SceneObject.FindObjectsOfType<DoorScript>())
        {
            if (door.bDoorOpen || door.bDoorLocked)
            {
                continue;
            }
            var at = Flat(door.transform.position);
            if (Flat(at - from).Length() > 12f)
            {
                continue;
            }
            var a = Flat(from);
            for (var i = 0; i < _path.cornerCount; i++)
            {
                var b = Flat(_path.corners[i]);
                if (DistanceToSegment(at, a, b) < 2.5f)
                {
                    return door;
                }
                a = b;
            }
        }
        return null;
    }

    private void Buttons()
    {
        for (var i = 0; i < PressedButtons.Length; i++)
        {
            // Pause is pressed seldom, and a paused school is soon resumed, so that it mostly runs.
            if (Chance(PressedButtons[i] != VirtualInput.Pause ? 0.01 : Registry?.gameController?.gamePaused == true ? 0.03 : 0.002))
            {
                Press(PressedButtons[i]);
            }
        }
        if (Chance(0.0004))
        {
            Press(VirtualInput.Quit);
        }
        if (_runFrames > 0)
        {
            _runFrames--;
            Input.SetButton(VirtualInput.Run, true);
            if (_runFrames == 0)
            {
                _release.Add(VirtualInput.Run);
            }
        }
        else if (Chance(0.01))
        {
            _runFrames = _dice.Next(5, 300);
        }
        if (Chance(0.01))
        {
            _devices.Hold(SlotKeys[_dice.Next(SlotKeys.Length)]);
        }
        if (Chance(0.01))
        {
            _devices.Scroll(new Vector2(0f, Chance(0.5) ? 1f : -1f));
        }
    }

    /// <summary>Down for this frame, asked up for the next, as a quick tap on an on-screen button.</summary>
    private void Press(string button)
    {
        Input.SetButton(button, true);
        _release.Add(button);
    }

    private bool Chance(double p) => _dice.NextDouble() < p;

    private float Spread(float size) => (float)(_dice.NextDouble() * 2.0 - 1.0) * size;

    private Vector2 RandomPoint() => new((float)_dice.NextDouble() * _screen.X, (float)_dice.NextDouble() * _screen.Y);
}
