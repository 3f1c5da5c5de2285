using System.Numerics;
using SevenNotebooks.Platform.Loop;

namespace SevenNotebooks.Platform.Input;

/// <summary>
/// This frame's device input, for the whole engine (an engine service). At the start of every frame
/// (<see cref="FramePhase.Input"/>) it asks its <see cref="source"/> for a snapshot, keeps the previous one
/// to tell "went down" from "held", builds the touch list (with the mouse as a finger, see
/// <see cref="IInputSource"/>) and updates the named axes. Without a source every device reads as idle.
/// Game code reads it through <see cref="DeviceInput"/> and <see cref="Cursor"/>.
/// </summary>
public sealed class InputState : IEngineSystem
{
    /// <summary>The finger id the mouse gets when it acts as a finger.</summary>
    public const int MouseFingerId = 0;

    private InputSnapshot _current = new();
    private InputSnapshot _previous = new();
    private readonly List<Touch> _touches = new(10);
    private readonly List<TouchPoint> _contacts = new(10);
    private readonly List<TouchPoint> _previousContacts = new(10);
    private readonly Engine _engine;
    // Keys and mouse buttons share the KeyCode numbering, so one set of edges serves both.
    private readonly ButtonEdges _buttons = new(InputSnapshot.KeyCount);
    private readonly bool[] _sampled = new bool[InputSnapshot.KeyCount];

    private InputState(Engine engine)
    {
        _engine = engine;
        engine.AddSystem(FramePhase.Input, this);
    }

    /// <summary>The running engine's input state.</summary>
    public static InputState Current => Of(Engine.Current);

    /// <summary>An engine's input state; every engine makes its own when it starts.</summary>
    public static InputState Of(Engine engine) => engine.GetService(static e => new InputState(e));

    /// <summary>Fills the snapshot every frame; the desktop sets its device reader here, tests a <see cref="ScriptedInputSource"/>.</summary>
    public IInputSource? source { get; set; }

    /// <summary>When true (the default) the left mouse button acts as finger <see cref="MouseFingerId"/>.</summary>
    public bool mouseActsAsFinger { get; set; } = true;

    /// <summary>
    /// Whether this machine may have a touch screen. True unless the source says otherwise (a phone, a test);
    /// the desktop starts with false, as it cannot tell, and it turns true for good when a real finger arrives.
    /// </summary>
    public bool hasTouchScreen { get; set; } = true;

    /// <summary>The named axes; replace or extend the table for a scene that needs other bindings.</summary>
    public InputAxisTable axes { get; set; } = InputAxisTable.CreateDefault();

    public CursorLockMode cursorLockState { get; set; } = CursorLockMode.None;

    public bool cursorVisible { get; set; } = true;

    /// <summary>This frame's snapshot as the source filled it.</summary>
    public InputSnapshot current => _current;

    /// <summary>The previous frame's snapshot.</summary>
    public InputSnapshot previous => _previous;

    /// <summary>This frame's fingers, real ones and the mouse finger, with phases and movement.</summary>
    public IReadOnlyList<Touch> touchList => _touches;

    internal ReadOnlySpan<Touch> touchSpan => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_touches);

    public void Run(FramePhase phase)
    {
        (_previous, _current) = (_current, _previous);
        _current.Clear();
        source?.Poll(_current);
        StepButtons();
        BuildTouches();
        axes.Update(this, _engine.Time.unscaledDeltaTime);
    }

    /// <summary>
    /// Forget every earlier frame, as if the engine had just started: no key held or pending, no finger down,
    /// the default axes, the cursor free. A recorded run starts here, so its first frame reads the same
    /// whether it follows the menu or starts a replay.
    /// </summary>
    public void ForgetHistory()
    {
        _previous.Clear();
        _current.Clear();
        _buttons.Reset();
        _contacts.Clear();
        _previousContacts.Clear();
        _touches.Clear();
        mouseActsAsFinger = true;
        axes = InputAxisTable.CreateDefault();
        cursorLockState = CursorLockMode.None;
        cursorVisible = true;
    }

    public bool GetKey(KeyCode key) => key != KeyCode.None && _buttons.Held((int)key);

    public bool GetKeyDown(KeyCode key) => key != KeyCode.None && _buttons.Down((int)key);

    public bool GetKeyUp(KeyCode key) => key != KeyCode.None && _buttons.Up((int)key);

    public bool GetMouseButton(int button) => IsMouseButton(button) && _buttons.Held((int)KeyCode.Mouse0 + button);

    public bool GetMouseButtonDown(int button) => IsMouseButton(button) && _buttons.Down((int)KeyCode.Mouse0 + button);

    public bool GetMouseButtonUp(int button) => IsMouseButton(button) && _buttons.Up((int)KeyCode.Mouse0 + button);

    public bool GetGamepadButton(GamepadButton button) => _current.gamepadButtons[(int)button];

    public bool GetGamepadButtonDown(GamepadButton button) =>
        _current.gamepadButtons[(int)button] && !_previous.gamepadButtons[(int)button];

    public bool GetGamepadButtonUp(GamepadButton button) =>
        !_current.gamepadButtons[(int)button] && _previous.gamepadButtons[(int)button];

    /// <summary>Any key, mouse button or gamepad button is held.</summary>
    public bool anyKey => _buttons.AnyHeld() || Array.IndexOf(_current.gamepadButtons, true) >= 0;

    /// <summary>Some key, mouse button or gamepad button went down this frame.</summary>
    public bool anyKeyDown
    {
        get
        {
            if (_buttons.AnyDown())
            {
                return true;
            }
            for (var i = 0; i < _current.gamepadButtons.Length; i++)
            {
                if (_current.gamepadButtons[i] && !_previous.gamepadButtons[i])
                {
                    return true;
                }
            }
            return false;
        }
    }

    private static bool IsMouseButton(int button) => button >= 0 && button < InputSnapshot.MouseButtonCount;

    /// <summary>This frame's held keys and buttons, and their edges, from the snapshot's samples and events.</summary>
    private void StepButtons()
    {
        Array.Copy(_current.keys, _sampled, _sampled.Length);
        for (var i = 0; i < InputSnapshot.MouseButtonCount; i++)
        {
            _sampled[(int)KeyCode.Mouse0 + i] = _current.mouseButtons[i];
        }
        _sampled[(int)KeyCode.None] = false;
        foreach (var e in _current.buttonEvents)
        {
            if (e.key != KeyCode.None)
            {
                _buttons.Add((int)e.key, e.down);
            }
        }
        _buttons.Step(_sampled);
    }

    private void BuildTouches()
    {
        _previousContacts.Clear();
        _previousContacts.AddRange(_contacts);
        _contacts.Clear();
        _contacts.AddRange(_current.touches);
        if (_current.touches.Count > 0)
        {
            hasTouchScreen = true;
        }
        if (_contacts.Count == 0 && mouseActsAsFinger && GetMouseButton(0))
        {
            _contacts.Add(new TouchPoint(MouseFingerId, _current.mousePosition));
        }

        _touches.Clear();
        foreach (var contact in _contacts)
        {
            if (TryFind(_previousContacts, contact.fingerId, out var before))
            {
                var delta = contact.position - before.position;
                var phase = delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved;
                _touches.Add(new Touch(contact.fingerId, contact.position, delta, phase));
            }
            else
            {
                _touches.Add(new Touch(contact.fingerId, contact.position, Vector2.Zero, TouchPhase.Began));
            }
        }
        foreach (var before in _previousContacts)
        {
            if (!TryFind(_contacts, before.fingerId, out _))
            {
                _touches.Add(new Touch(before.fingerId, before.position, Vector2.Zero, TouchPhase.Ended));
            }
        }
    }

    private static bool TryFind(List<TouchPoint> list, int fingerId, out TouchPoint found)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i].fingerId == fingerId)
            {
                found = list[i];
                return true;
            }
        }
        found = default;
        return false;
    }
}
