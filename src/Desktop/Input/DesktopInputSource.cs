using System.Numerics;
using System.Text;
using Raylib_cs;
using SevenNotebooks.Desktop.UI;
using SevenNotebooks.Platform.Input;
using EngineGamepadButton = SevenNotebooks.Platform.Input.GamepadButton;
using RaylibGamepadButton = Raylib_cs.GamepadButton;

namespace SevenNotebooks.Desktop.Input;

/// <summary>
/// The window's keyboard, mouse, first gamepad and touch screen, read into the engine's snapshot at
/// the start of every frame. Positions are turned to the engine's lower-left origin here. The mouse is
/// reported only as a mouse: the input state makes it a finger, so it must not arrive as a touch too.
/// </summary>
public sealed class DesktopInputSource : IInputSource, IDisposable
{
    private const int Pad = 0;

    private static readonly (EngineGamepadButton button, RaylibGamepadButton pad)[] PadButtons =
    [
        (EngineGamepadButton.South, RaylibGamepadButton.RightFaceDown),
        (EngineGamepadButton.East, RaylibGamepadButton.RightFaceRight),
        (EngineGamepadButton.West, RaylibGamepadButton.RightFaceLeft),
        (EngineGamepadButton.North, RaylibGamepadButton.RightFaceUp),
        (EngineGamepadButton.LeftShoulder, RaylibGamepadButton.LeftTrigger1),
        (EngineGamepadButton.RightShoulder, RaylibGamepadButton.RightTrigger1),
        (EngineGamepadButton.Back, RaylibGamepadButton.MiddleLeft),
        (EngineGamepadButton.Start, RaylibGamepadButton.MiddleRight),
        (EngineGamepadButton.LeftStick, RaylibGamepadButton.LeftThumb),
        (EngineGamepadButton.RightStick, RaylibGamepadButton.RightThumb),
        (EngineGamepadButton.DPadUp, RaylibGamepadButton.LeftFaceUp),
        (EngineGamepadButton.DPadDown, RaylibGamepadButton.LeftFaceDown),
        (EngineGamepadButton.DPadLeft, RaylibGamepadButton.LeftFaceLeft),
        (EngineGamepadButton.DPadRight, RaylibGamepadButton.LeftFaceRight),
    ];

    private static readonly MouseButton[] MouseButtons =
        [MouseButton.Left, MouseButton.Right, MouseButton.Middle, MouseButton.Side, MouseButton.Extra];

    private readonly (KeyCode key, KeyboardKey windowKey)[] _keys;
    private readonly Dictionary<int, KeyCode> _keyOfWindowKey = new();
    private readonly bool[] _pressedThisFrame = new bool[InputSnapshot.KeyCount];
    private readonly X11RawButtons? _rawButtons = X11RawButtons.TryOpen();
    private readonly CaptureJumpFilter _captureJump = new();
    // Button events the server reported before this frame's poll (drained early for the full-screen keys).
    private readonly List<ButtonEvent> _early = new(ButtonEdges.MaxCarried);
    private WindowsButtonReader? _windowsButtons;
    private bool _windowsButtonsTried;

    public DesktopInputSource()
    {
        var entries = DesktopKeyTable.Entries;
        _keys = new (KeyCode, KeyboardKey)[entries.Count];
        for (var i = 0; i < entries.Count; i++)
        {
            _keys[i] = (entries[i].key, (KeyboardKey)entries[i].windowKey);
            _keyOfWindowKey.TryAdd(entries[i].windowKey, entries[i].key);
        }
    }

    /// <summary>Quick mouse taps are seen through the X server's raw button events or the window's own button messages (else only held buttons count).</summary>
    public bool seesMouseTaps => _rawButtons is not null || _windowsButtons is not null;

    public void Dispose()
    {
        _rawButtons?.Dispose();
        _windowsButtons?.Dispose();
    }

    public void Poll(InputSnapshot snapshot)
    {
        var height = Raylib.GetScreenHeight();
        foreach (var (key, windowKey) in _keys)
        {
            snapshot.keys[(int)key] = Raylib.IsKeyDown(windowKey);
        }
        ReadKeyPresses(snapshot);
        snapshot.buttonEvents.AddRange(_early);
        _early.Clear();
        DrainRaw(snapshot.buttonEvents);
        var anyMouse = false;
        for (var i = 0; i < MouseButtons.Length; i++)
        {
            var held = Raylib.IsMouseButtonDown(MouseButtons[i]);
            snapshot.mouseButtons[i] = held;
            anyMouse |= held;
        }
        var mouse = Raylib.GetMousePosition();
        snapshot.mousePosition = UIScreenSpace.Flip(mouse, height);
        var delta = _captureJump.Filter(Raylib.IsCursorHidden(), Raylib.GetMouseDelta());
        // Up the screen is positive in the engine, down in the window.
        snapshot.mouseDelta = new Vector2(delta.X, -delta.Y);
        snapshot.scrollDelta = Raylib.GetMouseWheelMoveV();
        ReadTouches(snapshot, mouse, anyMouse, height);
        ReadGamepad(snapshot);
        ReadTyped(snapshot.typedCharacters);
    }

    /// <summary>On Windows the window's messages are read from the first frame, once the window exists.</summary>
    private unsafe WindowsButtonReader? WindowsButtons()
    {
        if (!_windowsButtonsTried && OperatingSystem.IsWindows())
        {
            _windowsButtonsTried = true;
            _windowsButtons = WindowsButtonReader.TryAttach((IntPtr)Raylib.GetWindowHandle());
        }
        return _windowsButtons;
    }

    /// <summary>
    /// F11 and Alt+Enter presses since the last call, as the X server saw them; null where it reports none (the
    /// window library's own key state is all there is then). Called once a frame before the engine's frame,
    /// also while a replay plays and nothing else reads these devices.
    /// </summary>
    public int? TakeFullscreenPresses()
    {
        if (_rawButtons is null)
        {
            return null;
        }
        DrainRaw(_early);
        if (_early.Count > ButtonEdges.MaxCarried)
        {
            // Nobody polls the buttons while a replay plays.
            _early.Clear();
        }
        return _rawButtons.TakeFullscreenPresses();
    }

    private void DrainRaw(List<ButtonEvent> events)
    {
        // Button presses count only on our own window; releases always, so a drag that leaves it still ends.
        var focused = Raylib.IsWindowFocused();
        var ours = focused && (Raylib.IsCursorHidden() || Raylib.IsCursorOnScreen());
        _rawButtons?.Drain(events, ours, focused);
        WindowsButtons()?.Drain(events, ours);
    }

    /// <summary>
    /// The window library's queue keeps every key press of the frame even when its held state missed it
    /// (pressed and released in between); each becomes a press event, and a key no longer held a release.
    /// </summary>
    private void ReadKeyPresses(InputSnapshot snapshot)
    {
        var events = snapshot.buttonEvents;
        for (var windowKey = Raylib.GetKeyPressed(); windowKey != 0; windowKey = Raylib.GetKeyPressed())
        {
            if (!_keyOfWindowKey.TryGetValue(windowKey, out var key))
            {
                continue;
            }
            if (_pressedThisFrame[(int)key])
            {
                // A second press of the key in one frame: it came up in between.
                events.Add(new ButtonEvent(key, false));
            }
            events.Add(new ButtonEvent(key, true));
            _pressedThisFrame[(int)key] = true;
        }
        for (var i = 0; i < events.Count; i++)
        {
            var key = events[i].key;
            if (_pressedThisFrame[(int)key])
            {
                _pressedThisFrame[(int)key] = false;
                if (!snapshot.keys[(int)key])
                {
                    events.Add(new ButtonEvent(key, false));
                }
            }
        }
    }

    private static void ReadTouches(InputSnapshot snapshot, Vector2 mouse, bool anyMouse, int height)
    {
        var count = Raylib.GetTouchPointCount();
        // On a desktop without a touch screen raylib mirrors a held mouse button as touch point 0;
        // that one is the mouse, which the input state already turns into finger 0.
        if (count == 1 && anyMouse && Vector2.DistanceSquared(Raylib.GetTouchPosition(0), mouse) < 0.25f)
        {
            return;
        }
        for (var i = 0; i < count; i++)
        {
            snapshot.touches.Add(new TouchPoint(Raylib.GetTouchPointId(i), UIScreenSpace.Flip(Raylib.GetTouchPosition(i), height)));
        }
    }

    private static void ReadGamepad(InputSnapshot snapshot)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            return;
        }
        snapshot.gamepadConnected = true;
        foreach (var (button, pad) in PadButtons)
        {
            snapshot.gamepadButtons[(int)button] = Raylib.IsGamepadButtonDown(Pad, pad);
        }
        var axes = Raylib.GetGamepadAxisCount(Pad);
        // Raylib's sticks point y down; the engine's point up (pushed away from the player is positive).
        snapshot.leftStick = new Vector2(Axis(axes, GamepadAxis.LeftX), -Axis(axes, GamepadAxis.LeftY));
        snapshot.rightStick = new Vector2(Axis(axes, GamepadAxis.RightX), -Axis(axes, GamepadAxis.RightY));
        snapshot.leftTrigger = Trigger(axes, GamepadAxis.LeftTrigger);
        snapshot.rightTrigger = Trigger(axes, GamepadAxis.RightTrigger);
    }

    private static float Axis(int axes, GamepadAxis axis) =>
        (int)axis < axes ? Math.Clamp(Raylib.GetGamepadAxisMovement(Pad, axis), -1f, 1f) : 0f;

    /// <summary>Triggers rest at -1 and go to 1; a pad without them reads as released.</summary>
    private static float Trigger(int axes, GamepadAxis axis) =>
        (int)axis < axes ? Math.Clamp((Raylib.GetGamepadAxisMovement(Pad, axis) + 1f) * 0.5f, 0f, 1f) : 0f;

    private static void ReadTyped(StringBuilder typed)
    {
        Span<char> pair = stackalloc char[2];
        for (var codepoint = Raylib.GetCharPressed(); codepoint != 0; codepoint = Raylib.GetCharPressed())
        {
            if (!Rune.TryCreate(codepoint, out var rune) || Rune.IsControl(rune))
            {
                continue;
            }
            var written = rune.EncodeToUtf16(pair);
            typed.Append(pair[..written]);
        }
    }
}
