using System.Numerics;

namespace SevenNotebooks.Platform.Input;

/// <summary>
/// A test double for the devices: a test says what is held, where the mouse and the fingers are and what
/// was typed, and every following frame reports it. Held keys, buttons, fingers and sticks stay until
/// changed; mouse movement, wheel and typed characters count for the next frame only.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly InputSnapshot _state = new();

    /// <summary>Make a source and plug it into the running engine's input state.</summary>
    public static ScriptedInputSource Install()
    {
        var source = new ScriptedInputSource();
        InputState.Current.source = source;
        return source;
    }

    public void Poll(InputSnapshot snapshot)
    {
        snapshot.CopyFrom(_state);
        _state.mouseDelta = Vector2.Zero;
        _state.scrollDelta = Vector2.Zero;
        _state.typedCharacters.Clear();
        _state.buttonEvents.Clear();
    }

    /// <summary>
    /// Report a press or release event for the next frame, as a device that sees them would, without
    /// changing what is held (pair it with <see cref="Hold"/> or <see cref="Release"/> for a press that lasts).
    /// </summary>
    public void AddEvent(KeyCode key, bool down) => _state.buttonEvents.Add(new ButtonEvent(key, down));

    /// <summary>Press and release inside the next frame, <paramref name="times"/> over: held never sees it, only the events do.</summary>
    public void Tap(KeyCode key, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            AddEvent(key, true);
            AddEvent(key, false);
        }
    }

    public void Hold(KeyCode key) => SetKey(key, true);

    public void Release(KeyCode key) => SetKey(key, false);

    public void ReleaseAll()
    {
        Array.Clear(_state.keys);
        Array.Clear(_state.mouseButtons);
        Array.Clear(_state.gamepadButtons);
        _state.touches.Clear();
    }

    /// <summary>Where the pointer is; setting it does not count as movement (see <see cref="MoveMouseBy"/>).</summary>
    public Vector2 mousePosition
    {
        get => _state.mousePosition;
        set => _state.mousePosition = value;
    }

    /// <summary>Move the pointer and report the movement in the next frame (adds up until then).</summary>
    public void MoveMouseBy(Vector2 delta)
    {
        _state.mousePosition += delta;
        _state.mouseDelta += delta;
    }

    /// <summary>Report mouse movement without moving the pointer, as with a locked cursor.</summary>
    public void AddMouseDelta(Vector2 delta) => _state.mouseDelta += delta;

    public void PressMouse(int button = 0) => _state.mouseButtons[button] = true;

    public void ReleaseMouse(int button = 0) => _state.mouseButtons[button] = false;

    public void Scroll(Vector2 delta) => _state.scrollDelta += delta;

    /// <summary>Put a finger down, or move one that is down, to a screen position.</summary>
    public void PutFinger(int fingerId, Vector2 position)
    {
        var touches = _state.touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].fingerId == fingerId)
            {
                touches[i] = new TouchPoint(fingerId, position);
                return;
            }
        }
        touches.Add(new TouchPoint(fingerId, position));
    }

    public void LiftFinger(int fingerId) => _state.touches.RemoveAll(t => t.fingerId == fingerId);

    public bool gamepadConnected
    {
        get => _state.gamepadConnected;
        set => _state.gamepadConnected = value;
    }

    public void HoldGamepad(GamepadButton button) => _state.gamepadButtons[(int)button] = true;

    public void ReleaseGamepad(GamepadButton button) => _state.gamepadButtons[(int)button] = false;

    public Vector2 leftStick
    {
        get => _state.leftStick;
        set => _state.leftStick = value;
    }

    public Vector2 rightStick
    {
        get => _state.rightStick;
        set => _state.rightStick = value;
    }

    /// <summary>Characters typed before the next frame.</summary>
    public void Type(string text) => _state.typedCharacters.Append(text);

    private void SetKey(KeyCode key, bool held)
    {
        if (key >= KeyCode.Mouse0 && key <= KeyCode.Mouse4)
        {
            _state.mouseButtons[key - KeyCode.Mouse0] = held;
        }
        else if (key != KeyCode.None)
        {
            _state.keys[(int)key] = held;
        }
    }
}
