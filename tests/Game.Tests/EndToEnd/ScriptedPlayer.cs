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
/// A player played by the test, through the same inputs a person uses: it turns with "Mouse X" and walks
/// with "Vertical" along the corners of navigation paths, opens closed classroom doors on its way by
/// facing them and pressing "Action", and taps the screen (the quiz's number pad and answer button, the
/// continue button) with the mouse. Every step runs whole frames of the host; nothing waits on the clock.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>Most degrees turned in one frame: a brisk but human turn.</summary>
    private const float TurnPerFrame = 20f;

    /// <summary>Walks only while facing the next corner within this many degrees.</summary>
    private const float WalkCone = 30f;

    /// <summary>A corner counts as passed this close (horizontally).</summary>
    private const float CornerReach = 0.75f;

    /// <summary>Where the player stands to open a door: on the door's axis, this far from its middle.</summary>
    private const float DoorStandOff = 7f;

    /// <summary>A closed door this close ahead on the path is opened before walking on.</summary>
    private const float DoorLookAhead = 14f;

    private readonly HeadlessHost _host;
    private readonly ScriptedInputSource _devices;
    private readonly NavMeshPath _path = new();

    /// <param name="throughDevices">Play with the keyboard and mouse only (W to walk, the captured mouse to turn, E for
    /// Action), as a person at the desktop does, so every input lands in the frame's snapshot; otherwise the virtual axes
    /// and buttons are set directly.</param>
    public ScriptedPlayer(HeadlessHost host, ScriptedInputSource devices, bool throughDevices = false)
    {
        _host = host;
        _devices = devices;
        _throughDevices = throughDevices;
    }

    private readonly bool _throughDevices;

    /// <summary>Classroom doors this player opened with Action.</summary>
    public int DoorsOpened { get; private set; }

    /// <summary>Frames spent walking or turning.</summary>
    public int FramesWalked { get; private set; }

    public static DataBase Registry => DataBase.instance ?? throw new InvalidOperationException("No school is loaded.");

    public PlayerScript Player => Registry.player!;

    public Vector3 Position => Player.transform.position;

    private static InputManager Input => InputManager.Instance();

    private float Yaw => Rotations.ToEuler(Player.playerRotation).Y;

    /// <summary>Walk to a point along navigation paths; the walk ends where the path ends (the nearest reachable spot).</summary>
    public void WalkTo(Vector3 target, float seconds = 60f, Func<bool>? until = null)
    {
        var frames = Frames(seconds);
        for (var plan = 0; plan < 12; plan++)
        {
            var corners = Plan(target);
            var outcome = Follow(corners, ref frames, until, lookForDoors: true);
            if (outcome.Door is { } door)
            {
                CrossDoor(door, ref frames);
                continue;
            }
            if (outcome.Arrived)
            {
                return;
            }
        }
        throw new InvalidOperationException($"The scripted player could not get from {Position} to {target}.");
    }

    /// <summary>Walk until a condition holds, towards a target that may move (replanned every few frames).</summary>
    public void Chase(Func<Vector3> target, Func<bool> until, float seconds = 60f)
    {
        var frames = Frames(seconds);
        while (!until())
        {
            var corners = Plan(target());
            var leg = Math.Min(frames, 15);
            var left = frames - leg;
            var before = leg;
            var outcome = Follow(corners, ref leg, until, lookForDoors: true);
            if (leg == before && !until())
            {
                // Already standing where the target is: wait a frame for it to move or to touch.
                _host.Frame();
                leg--;
            }
            frames = left + leg;
            if (outcome.Door is { } door)
            {
                CrossDoor(door, ref frames);
            }
            if (frames <= 0 && !until())
            {
                throw new InvalidOperationException($"The scripted player never got there; it stands at {Position}.");
            }
        }
        Stop();
    }

    /// <summary>Turn on the spot until facing a point (horizontally), then let the view catch up.</summary>
    public void Face(Vector3 point)
    {
        if (_throughDevices)
        {
            // A let-go key eases the walk out over a few frames; stand still before taking aim.
            Stop();
            for (var i = 0; i < 60 && DeviceInput.GetAxis(DesktopControls.VerticalAxis) != 0f; i++)
            {
                _host.Frame();
            }
        }
        for (var i = 0; i < 60; i++)
        {
            var error = TurnTowards(point, walk: false);
            _host.Frame();

            if (MathF.Abs(error) < 0.5f)
            {
                break;
            }
        }
        Stop();
        // The body takes the turn at its next physics step and the camera follows it after that.
        _host.RunFrames(2);
    }

    /// <summary>Walk to an item lying in a hall, stop a few steps short, face it and pick it up with Action.</summary>
    public void TakePickup(SceneObject pickup)
    {
        var spot = pickup.transform.position;
        WalkTo(spot, until: () => Flat(spot - Position).Length() < 5f);
        Face(spot);
        Press(VirtualInput.Action);
    }

    /// <summary>Press a virtual button for one frame, as an on-screen button or a key would.</summary>
    public void Press(string button)
    {
        if (_throughDevices)
        {
            var key = button switch
            {
                VirtualInput.Action => KeyCode.E,
                VirtualInput.Use => KeyCode.Q,
                VirtualInput.Pause => KeyCode.Escape,
                VirtualInput.Quit => KeyCode.Backspace,
                _ => throw new ArgumentException("No key for " + button),
            };
            _devices.Hold(key);
            _host.Frame();
            _host.Frame();
            _devices.Release(key);
            _host.Frame();
            return;
        }
        Input.SetButton(button, true);
        _host.Frame();
        _host.Frame();
        Input.SetButton(button, false);
        _host.Frame();
    }

    /// <summary>The notebook still on its desk that is the shortest walk away (one the walk reaches to within 6 m).</summary>
    public NotebookScript NearestNotebook()
    {
        var left = SceneObject.FindObjectsOfType<NotebookScript>().Where(n => n.sceneObject.activeSelf).ToList();
        var (index, _) = NearestByPath(Position, left.Select(n => n.transform.position), reach: 6f);
        Assert.True(index >= 0, "no notebook can be reached from " + Position);
        return left[index];
    }

    /// <summary>Walk up to a notebook's desk, face the notebook and take it.</summary>
    public void TakeNotebook(NotebookScript notebook)
    {
        var spot = notebook.transform.position;
        WalkTo(spot);
        Face(spot);
        Press(VirtualInput.Action);
        if (notebook.sceneObject.activeSelf)
        {
            throw new InvalidOperationException($"Action from {Position} did not take the notebook at {spot}.");
        }
    }

    /// <summary>Answer the open question on the number pad, then press the answer button.</summary>
    public void Answer(string text)
    {
        var quiz = Registry.mathGame!;
        var panel = quiz.mathGame!.transform;
        foreach (var c in text)
        {
            Tap(GameScreenFixture.Named(panel, c == '-' ? "Key -" : "Key " + c));
        }
        Tap(GameScreenFixture.Named(panel, "Answer Button"));
    }

    /// <summary>The right answer to the question on the quiz panel, as the quiz writes numbers.</summary>
    public static string RightAnswer => MathGameScript.NumberText(Registry.mathGame!.solution);

    /// <summary>A wrong answer: one more than the right one.</summary>
    public static string WrongAnswer => MathGameScript.NumberText(Registry.mathGame!.solution + 1f);

    /// <summary>A tap with the mouse on the middle of a piece of the screen.</summary>
    public void Tap(SceneObject target)
    {
        var rect = target.GetBehaviour<UIRect>() ?? throw new InvalidOperationException(target.name + " is not on the screen.");
        MouseTap.At(_host, _devices, rect.worldRect.center);
    }

    public void Stop()
    {
        if (_throughDevices)
        {
            _devices.Release(KeyCode.W);
            return;
        }
        Input.SetAxis(VirtualInput.Vertical, 0f);
        Input.SetAxis(VirtualInput.Horizontal, 0f);
        Input.SetAxis(VirtualInput.LookX, 0f);
    }

    private readonly record struct Outcome(bool Arrived, DoorScript? Door);

    private List<Vector3> Plan(Vector3 target)
    {
        if (!NavMesh.CalculatePath(Position, target, _path) || _path.cornerCount == 0)
        {
            throw new InvalidOperationException($"No path from {Position} to {target}.");
        }
        return _path.corners.ToList();
    }

    /// <summary>Follow corners until the last is reached, a closed door comes up ahead, or the frames run out.</summary>
    private Outcome Follow(List<Vector3> corners, ref int frames, Func<bool>? until, bool lookForDoors)
    {
        var next = 0;
        var stuckFrames = 0;
        var lastPosition = Position;
        while (frames > 0)
        {
            if (until is not null && until())
            {
                // What was waited for may have taken the school away (an exit loads the next scene): touch nothing.
                return new Outcome(true, null);
            }
            while (next < corners.Count && Flat(corners[next] - Position).Length() < CornerReach)
            {
                next++;
            }
            if (next >= corners.Count)
            {
                Stop();
                return new Outcome(true, null);
            }
            if (lookForDoors && ClosedDoorAhead(corners, next) is { } door)
            {
                Stop();
                return new Outcome(false, door);
            }
            TurnTowards(corners[next], walk: true);
            _host.Frame();
            frames--;
            FramesWalked++;
            if (until is not null && until())
            {
                return new Outcome(true, null);
            }
            // Pushed against something for a second: plan again from here.
            stuckFrames = Flat(Position - lastPosition).Length() < 0.01f && Time.timeScale > 0f ? stuckFrames + 1 : 0;
            lastPosition = Position;
            if (stuckFrames > 50)
            {
                Stop();
                return new Outcome(false, null);
            }
        }
        Stop();
        return new Outcome(false, null);
    }

    /// <summary>Turn (and walk when facing it) towards a point; the turn left to make, in degrees.</summary>
    private float TurnTowards(Vector3 point, bool walk)
    {
        var to = Flat(point - Position);
        if (to.LengthSquared() < 1e-6f)
        {
            Stop();
            return 0f;
        }
        var wanted = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
        var error = DeltaAngle(Yaw, wanted);
        // The mouse turns the view a frame or two later (at the next physics steps), so a hand on it takes half the
        // error at a time rather than overshooting.
        var turn = Math.Clamp(_throughDevices ? error * 0.5f : error, -TurnPerFrame, TurnPerFrame);
        var sensitivity = Player.mouseSensitivity == 0f ? 1f : Player.mouseSensitivity;
        var walking = walk && MathF.Abs(error) < WalkCone;
        if (_throughDevices)
        {
            // The desktop turns by a tenth of a look unit per pixel of captured mouse movement.
            _devices.AddMouseDelta(new Vector2(turn / (sensitivity * 0.1f), 0f));
            if (walking)
            {
                _devices.Hold(KeyCode.W);
            }
            else
            {
                _devices.Release(KeyCode.W);
            }
            return error - turn;
        }
        Input.SetAxis(VirtualInput.LookX, turn / sensitivity);
        Input.SetAxis(VirtualInput.Vertical, walking ? 1f : 0f);
        return error - turn;
    }

    /// <summary>A closed, unlocked classroom door that the rest of the path goes through, close ahead.</summary>
    private DoorScript? ClosedDoorAhead(List<Vector3> corners, int next)
    {
        foreach (var door in SceneObject.FindObjectsOfType<DoorScript>())
        {
            if (door.bDoorOpen || door.bDoorLocked)
            {
                continue;
            }
            var at = door.transform.position;
            if (Flat(at - Position).Length() > DoorLookAhead)
            {
                continue;
            }
            var from = Position;
            for (var i = next; i < corners.Count; i++)
            {
                if (DistanceToSegment(Flat(at), Flat(from), Flat(corners[i])) < 2.5f)
                {
                    return door;
                }
                from = corners[i];
            }
        }
        return null;
    }

    /// <summary>Step onto the door's axis on this side, face it, open it with Action and walk through.</summary>
    private void CrossDoor(DoorScript door, ref int frames)
    {
        var centre = door.transform.position;
        var axis = Flat(door.transform.forward);
        axis = Vector3.Normalize(axis);
        var side = Vector3.Dot(Flat(Position - centre), axis) >= 0f ? 1f : -1f;
        var near = centre + axis * (side * DoorStandOff);
        var far = centre - axis * (side * DoorStandOff);
        Follow(Plan(near with { Y = Position.Y }), ref frames, null, lookForDoors: false);
        Face(centre);
        for (var tries = 0; tries < 3 && !door.bDoorOpen; tries++)
        {
            Press(VirtualInput.Action);
        }
        if (!door.bDoorOpen)
        {
            throw new InvalidOperationException($"Action from {Position} did not open the door at {centre}.");
        }
        DoorsOpened++;
        Follow(new List<Vector3> { far with { Y = Position.Y } }, ref frames, null, lookForDoors: false);
    }

    private int Frames(float seconds) => (int)MathF.Ceiling(seconds / _host.FrameDelta);
}
