using System.Numerics;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Input;

/// <summary>
/// Keyboard, mouse and gamepad for the desktop, fed into the same virtual axes and buttons the on-screen
/// controls feed, so every reader works unchanged: WASD, arrows or the left stick walk, the mouse or the
/// right stick look, and the buttons follow the remappable <see cref="ControlBindings"/>.
/// </summary>
/// <remarks>
/// <para>It shares the virtual names with the touch controls, so it writes an axis only while its own value
/// is not 0 (and once more when it comes back to 0), and holds a button only while its inputs are held: an
/// idle keyboard never cancels a finger.</para>
/// <para>The mouse has two jobs. With a free pointer it is a finger for the on-screen controls and the menus,
/// and its buttons press nothing else. With the touch controls hidden (the default on a desktop that has
/// shown no touch screen) the pointer is captured while the game runs: then its movement looks at once, its
/// buttons count as bound inputs and it stops acting as a finger. Whatever holds the game (a quiz, the pause
/// screen, game over) frees the pointer, and the capture comes back by itself when it lets go. "Pause" gives
/// the pointer back; a click on the view (not on UI) takes it again. Mouse buttons held when the pointer is
/// captured press nothing until they are let go, so the click that captures is never also an "Action".</para>
/// <para>The on-screen controls show as soon as a real finger touches the screen, unless the player chose.</para>
/// <para>Movement keys become the engine's own "Horizontal" and "Vertical" axes, so a joystick that mirrors
/// those axes and this behaviour write the very same value, with the engine's smoothing.</para>
/// </remarks>
public sealed class DesktopControls : Behaviour
{
    public const string HorizontalAxis = VirtualInput.Horizontal;
    public const string VerticalAxis = VirtualInput.Vertical;
    public const string LookXAxis = VirtualInput.LookX;
    public const string LookYAxis = VirtualInput.LookY;

    /// <summary>The on-screen touch controls (their root objects), hidden when the setting says so.</summary>
    public List<SceneObject> touchControls = new();

    /// <summary>Look units per pixel of captured mouse movement; the player's own sensitivity comes on top.</summary>
    public float mouseLookScale = SchoolTuning.MouseLookScale;

    /// <summary>Look units per second with the right stick fully over.</summary>
    public float stickLookSpeed = SchoolTuning.StickLookSpeed;

    /// <summary>Looking up moves the view down, as the player chose in the settings.</summary>
    public bool invertLook;

    /// <summary>Right-stick values below this read as 0.</summary>
    public float stickDeadZone = SchoolTuning.StickDeadZone;

    /// <summary>Capture the pointer without a click whenever the game runs (off in the controls test scene, which is all UI).</summary>
    public bool captureWhilePlaying = true;

    public ControlBindings bindings { get; private set; } = new();

    public bool touchControlsHidden { get; private set; }

    /// <summary>
    /// While true the bound inputs hold no buttons (those held are let go): the key list is reading the next
    /// key for itself, and Escape or Backspace must not resume or quit the game under it.
    /// </summary>
    public bool buttonsSuspended { get; set; }

    /// <summary>The pointer is captured for mouse look.</summary>
    public bool mouseCaptured => Cursor.lockState == CursorLockMode.Locked;

    private InputManager.Axis[] m_Axes = Array.Empty<InputManager.Axis>();
    private readonly bool[] m_AxisWritten = new bool[4];
    private InputManager.Button[] m_Buttons = Array.Empty<InputManager.Button>();
    private bool[] m_ButtonHeld = Array.Empty<bool>();
    private int m_PauseIndex = -1;
    private bool m_MouseSwallowed;
    // After "Pause" let the pointer go, it stays free until the game has been held and runs again (or a click).
    private bool m_WaitingForHold;
    // Whether this behaviour has the pointer captured, to notice when something else (a quiz opening) let it go.
    private bool m_Captured;

    protected override void Start()
    {
        m_Axes = new[]
        {
            new InputManager.Axis(HorizontalAxis),
            new InputManager.Axis(VerticalAxis),
            new InputManager.Axis(LookXAxis),
            new InputManager.Axis(LookYAxis),
        };
        ReloadBindings();
        SettingsCatalogue.TouchControls.setting.Subscribe(FollowTouchControls, this);
        SettingsCatalogue.InvertLook.setting.Subscribe(FollowInvertLook, this);
    }

    protected override void OnDestroy()
    {
        SettingsCatalogue.TouchControls.setting.Unsubscribe(FollowTouchControls);
        SettingsCatalogue.InvertLook.setting.Unsubscribe(FollowInvertLook);
    }

    // What the settings say is already stored; a finger on the screen shows the controls without storing it.
    private void FollowTouchControls(bool hidden) => SetTouchControlsHidden(hidden, store: false);

    private void FollowInvertLook(int inverted) => invertLook = inverted != 0;

    /// <summary>Read the bindings from the settings again, after a remap.</summary>
    public void ReloadBindings()
    {
        // Buttons held under the old bindings are let go first, or nothing would ever release them.
        for (var i = 0; i < m_ButtonHeld.Length; i++)
        {
            if (m_ButtonHeld[i])
            {
                m_Buttons[i].Set(false);
            }
        }
        bindings = ControlBindings.Load();
        InstallMovementAxes();
        var list = bindings.buttons;
        m_Buttons = new InputManager.Button[list.Count];
        m_ButtonHeld = new bool[list.Count];
        m_PauseIndex = -1;
        for (var i = 0; i < list.Count; i++)
        {
            m_Buttons[i] = new InputManager.Button(list[i].virtualName);
            if (list[i].virtualName == VirtualInput.Pause)
            {
                m_PauseIndex = i;
            }
        }
    }

    /// <summary>Show or hide the on-screen controls; the choice is kept in the settings unless <paramref name="store"/> is false.</summary>
    public void SetTouchControlsHidden(bool hidden, bool store = true)
    {
        touchControlsHidden = hidden;
        foreach (var obj in touchControls)
        {
            if (obj)
            {
                obj.SetActive(!hidden);
            }
        }
        if (store)
        {
            ControlBindings.hideTouchControls = hidden;
        }
        if (!hidden && mouseCaptured)
        {
            ReleaseMouse();
        }
    }

    protected override void Update()
    {
        if (touchControlsHidden && !ControlBindings.touchControlsChosen && InputState.Current.current.touches.Count > 0)
        {
            SetTouchControlsHidden(false, store: false);
        }
        var captured = mouseCaptured;
        if (m_Captured && !captured)
        {
            // The game freed the pointer for something of its own; it comes back once that has held the game and let go.
            m_Captured = false;
            m_WaitingForHold = true;
        }
        if (m_Captured && Time.timeScale <= 0f)
        {
            // Whatever holds the game (game over, an ad, a pause from elsewhere) has screens to click.
            ReleaseMouse();
            captured = false;
        }
        if (m_MouseSwallowed && !AnyMouseButton())
        {
            m_MouseSwallowed = false;
        }
        var mouseCounts = captured && !m_MouseSwallowed;

        WriteAxis(0, DeviceInput.GetAxis(HorizontalAxis));
        WriteAxis(1, DeviceInput.GetAxis(VerticalAxis));

        var stick = StickLook(DeviceInput.gamepadRightStick) * (stickLookSpeed * Time.unscaledDeltaTime);
        var mouse = captured ? InputState.Current.current.mouseDelta * mouseLookScale : Vector2.Zero;
        WriteAxis(2, mouse.X + stick.X);
        WriteAxis(3, invertLook ? -(mouse.Y + stick.Y) : mouse.Y + stick.Y);

        var pausePressed = false;
        var list = bindings.buttons;
        for (var i = 0; i < list.Count; i++)
        {
            var held = !buttonsSuspended && list[i].Held(mouseCounts);
            if (held)
            {
                // Asked again every frame: a true request wins, so a finger lifting elsewhere cannot drop it.
                m_Buttons[i].Set(true);
                pausePressed |= i == m_PauseIndex && !m_ButtonHeld[i];
            }
            else if (m_ButtonHeld[i])
            {
                m_Buttons[i].Set(false);
            }
            m_ButtonHeld[i] = held;
        }

        if (Time.timeScale <= 0f)
        {
            m_WaitingForHold = false;
        }
        if (captured && pausePressed)
        {
            ReleaseMouse();
            m_WaitingForHold = true;
        }
        else if (!captured && touchControlsHidden && (WantsCapture() || CapturesByItself()))
        {
            Capture();
        }
        InputState.Current.mouseActsAsFinger = !mouseCaptured;
    }

    protected override void OnDisable()
    {
        InputState.Current.mouseActsAsFinger = true;
        // Whatever this held is let go, but only on a manager that is still there: asking for one while the
        // scene is being taken down would make a stray manager that outlives it.
        var live = Alive(InputManager.instance);
        for (var i = 0; i < m_ButtonHeld.Length; i++)
        {
            if (m_ButtonHeld[i] && live)
            {
                m_Buttons[i].Set(false);
            }
            m_ButtonHeld[i] = false;
        }
        for (var i = 0; i < m_Axes.Length; i++)
        {
            if (live)
            {
                WriteAxis(i, 0f);
            }
            m_AxisWritten[i] = false;
        }
    }

    /// <summary>Take the pointer for mouse look; buttons held now press nothing until let go.</summary>
    public void Capture()
    {
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
        m_MouseSwallowed = AnyMouseButton();
        m_WaitingForHold = false;
        m_Captured = true;
    }

    /// <summary>The game runs and nothing has the pointer: it goes back to looking without a click.</summary>
    private bool CapturesByItself() =>
        captureWhilePlaying && !m_WaitingForHold && Time.timeScale > 0f && !AnyMouseButton();

    public void ReleaseMouse()
    {
        m_Captured = false;
        Cursor.lockState = CursorLockMode.None;
        Cursor.visible = true;
        InputState.Current.mouseActsAsFinger = true;
    }

    private void WriteAxis(int index, float value)
    {
        if (value != 0f || m_AxisWritten[index])
        {
            m_Axes[index].Set(value);
            m_AxisWritten[index] = value != 0f;
        }
    }

    /// <summary>A click on the running game's view, not on a piece of UI.</summary>
    private static bool WantsCapture()
    {
        if (!DeviceInput.GetMouseButtonDown(0) || Time.timeScale <= 0f)
        {
            return false;
        }
        var at = DeviceInput.mousePosition;
        return EventSystem.current.RaycastTopmost(new Vector2(at.X, at.Y)) is null;
    }

    private static bool AnyMouseButton() =>
        DeviceInput.GetMouseButton(0) || DeviceInput.GetMouseButton(1) || DeviceInput.GetMouseButton(2)
        || DeviceInput.GetMouseButton(3) || DeviceInput.GetMouseButton(4);

    private Vector2 StickLook(Vector2 raw)
    {
        var length = raw.Length();
        if (length < stickDeadZone || stickDeadZone >= 1f)
        {
            return Vector2.Zero;
        }
        // Stretch what is left past the dead zone back to 0..1, so small pushes still turn slowly.
        var stretched = Math.Min(1f, (length - stickDeadZone) / (1f - stickDeadZone));
        return raw / length * stretched;
    }

    /// <summary>The engine's "Horizontal" and "Vertical" axes from the bound keys and the left stick.</summary>
    private void InstallMovementAxes()
    {
        var input = InputState.Current;
        var table = new InputAxisTable();
        foreach (var existing in input.axes.bindings)
        {
            if (existing.name != HorizontalAxis && existing.name != VerticalAxis)
            {
                table.Add(existing);
            }
        }
        AddKeyAxes(table, HorizontalAxis, bindings.moveRight, bindings.moveLeft);
        table.Add(new InputAxis(HorizontalAxis, InputAxisType.GamepadAxis) { source = InputAxisSource.LeftStickX, dead = stickDeadZone, sensitivity = 1f });
        AddKeyAxes(table, VerticalAxis, bindings.moveForward, bindings.moveBack);
        table.Add(new InputAxis(VerticalAxis, InputAxisType.GamepadAxis) { source = InputAxisSource.LeftStickY, dead = stickDeadZone, sensitivity = 1f });
        input.axes = table;
    }

    /// <summary>Each engine binding takes two keys a side, so longer lists become several bindings of one name.</summary>
    private static void AddKeyAxes(InputAxisTable table, string name, ControlBinding positive, ControlBinding negative)
    {
        var pos = positive.inputs;
        var neg = negative.inputs;
        var count = Math.Max(pos.Length, neg.Length);
        for (var i = 0; i < count; i += 2)
        {
            table.Add(new InputAxis(name, InputAxisType.KeyOrButton)
            {
                positiveButton = KeyAt(pos, i),
                altPositiveButton = KeyAt(pos, i + 1),
                negativeButton = KeyAt(neg, i),
                altNegativeButton = KeyAt(neg, i + 1),
                gravity = 3f,
                sensitivity = 3f,
                snap = true,
            });
        }
    }

    private static KeyCode KeyAt(BoundInput[] inputs, int i) => i < inputs.Length ? inputs[i].key : KeyCode.None;
}
