using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.SettingsMenu;

/// <summary>
/// The one settings screen, over the pause screen or a menu. Every change is stored and applied at once;
/// the file is written when a switch or choice changes, when a slider is let go and when the screen closes.
/// The mouse works every control; the arrow keys, Tab and the pad's cross walk the rows and change them,
/// Enter or the pad's lower button presses, and Escape or the pad's right button goes back (on release,
/// so the key that closes the screen is not also read as "Pause" by the game underneath).
/// </summary>
public sealed class SettingsScreen : Behaviour
{
    private static readonly Color Idle = Color.FromBytes(18, 18, 22, 200);
    private static readonly Color Chosen = Color.FromBytes(92, 80, 46, 255);

    // The buttons along the bottom show their strip only while chosen.
    private static readonly Color IdleButton = Color.FromBytes(0, 0, 0, 0);

    public readonly List<SettingsRowView> views = new();

    /// <summary>The key list it opens; it hangs from this screen.</summary>
    public KeyRemapList? keyList;

    /// <summary>The second page it opens (sound cues and assists); it hangs from this screen.</summary>
    public SettingsScreen? more;

    /// <summary>The screen this page was opened from, which goes on holding the game's controls when the page closes.</summary>
    public SettingsScreen? opener;

    /// <summary>Run after the screen closes by its own Back (not when the pause screen under it goes away).</summary>
    public Action? onClose;

    /// <summary>The line under the rows: the keys' help, or the reset's question while it waits for an answer.</summary>
    public UIText? hint;

    public string hintText = "";

    /// <summary>What "Reset to defaults" asks before it resets, naming what it puts back.</summary>
    public string resetQuestion = "";

    public const string ConfirmResetLabel = "Yes, reset";

    private int m_Selected;
    private bool m_Unsaved;
    private bool m_BackArmed;
    private DesktopControls? m_Desktop;
    private int m_ShownVersion = -1;
    private bool m_ResetAsked;

    /// <summary>"Reset to defaults" was pressed once and waits for the second press that says yes.</summary>
    public bool resetAsked => m_ResetAsked;

    /// <summary>The chosen row, which the keyboard and the pad work.</summary>
    public int selected => m_Selected;

    public bool isOpen => sceneObject.activeInHierarchy;

    public void Open() => sceneObject.SetActive(true);

    public void Close()
    {
        if (keyList is not null && keyList.sceneObject.activeSelf)
        {
            return;
        }
        ForgetResetQuestion();
        sceneObject.SetActive(false);
        onClose?.Invoke();
    }

    public void OpenKeys() => keyList?.Open();

    public void OpenMore() => more?.Open();

    private bool moreOpen => more is not null && more.sceneObject.activeSelf;

    /// <summary>
    /// The "Reset to defaults" button: the first press asks (the line under the rows says what would be put back
    /// and the button reads "Yes, reset"), the second resets. Anything else in between, Escape included, lets it be.
    /// </summary>
    public void RequestReset()
    {
        if (m_ResetAsked)
        {
            ForgetResetQuestion();
            ResetToDefaults();
            return;
        }
        m_ResetAsked = true;
        if (hint is not null)
        {
            hint.text = resetQuestion;
        }
        ResetCaption(ConfirmResetLabel);
    }

    private void ForgetResetQuestion()
    {
        if (!m_ResetAsked)
        {
            return;
        }
        m_ResetAsked = false;
        if (hint is not null)
        {
            hint.text = hintText;
        }
        ResetCaption(SettingsRows.ResetLabel);
    }

    private void ResetCaption(string caption)
    {
        foreach (var view in views)
        {
            if (view.row.label == SettingsRows.ResetLabel && view.button?.sceneObject.GetBehaviourInChildren<UIText>() is { } label)
            {
                label.text = caption;
            }
        }
    }

    /// <summary>Every setting on the screen and every binding back to its default, applied and saved.</summary>
    public void ResetToDefaults()
    {
        foreach (var view in views)
        {
            view.row.setting?.Reset();
        }
        keyList?.ResetAll();
        // Every setting means the second page's too.
        more?.ResetToDefaults();
        StoredSettings.Flush();
        m_Unsaved = false;
        ShowAll();
    }

    /// <summary>Choose a row (mouse clicks on a row do this too).</summary>
    public void Select(int index)
    {
        if (views.Count == 0)
        {
            return;
        }
        m_Selected = (index % views.Count + views.Count) % views.Count;
        if (views[m_Selected].row.label != SettingsRows.ResetLabel)
        {
            ForgetResetQuestion();
        }
        for (var i = 0; i < views.Count; i++)
        {
            views[i].backing.color = i == m_Selected ? Chosen : views[i].row.kind == SettingsRowKind.Button ? IdleButton : Idle;
        }
    }

    /// <summary>Move the chosen row's value by whole steps; switches flip, choices stop at their ends.</summary>
    public void Adjust(int index, int steps)
    {
        ForgetResetQuestion();
        var view = views[index];
        if (view.row.setting is not { } setting)
        {
            return;
        }
        var value = view.row.kind == SettingsRowKind.Toggle
            ? (setting.value >= 0.5f ? 0f : 1f)
            : Math.Clamp(setting.value + steps * setting.step, setting.minimum, setting.maximum);
        setting.Set(value);
        Save();
        Show(view);
    }

    /// <summary>What Enter or a click on the row's button does: flip a switch, step a choice round, press a button.</summary>
    public void Activate(int index)
    {
        var view = views[index];
        switch (view.row.kind)
        {
            case SettingsRowKind.Button:
                view.row.press?.Invoke();
                break;
            case SettingsRowKind.Choice when view.row.setting is { } choice:
                choice.Set(choice.value + choice.step > choice.maximum + 0.001f ? choice.minimum : choice.value + choice.step);
                Save();
                Show(view);
                break;
            case SettingsRowKind.Toggle:
                Adjust(index, 1);
                break;
        }
    }

    /// <summary>A slider moved by the pointer: stored and applied now, written to the file when it is let go.</summary>
    public void SliderMoved(int index, float value)
    {
        var view = views[index];
        if (view.row.setting is { } setting)
        {
            // Kept on the setting's own steps, so a dragged 1.04 is the 1.0 the screen shows.
            setting.Set(setting.minimum + MathF.Round((value - setting.minimum) / setting.step) * setting.step);
        }
        m_Unsaved = true;
        Select(index);
        Show(view);
    }

    protected override void OnEnable()
    {
        // The screen walks its rows with the keys itself.
        EventSystem.current.keyboardFocus.Claim(this);
        m_BackArmed = false;
        ShowAll();
        Select(m_Selected);
        // The game under the screen must not read its keys: Escape here goes back, it does not resume.
        m_Desktop = SceneObject.FindObjectOfType<DesktopControls>();
        if (m_Desktop is not null)
        {
            m_Desktop.buttonsSuspended = true;
        }
    }

    protected override void OnDisable()
    {
        if (Engine.HasCurrent && !Engine.Current.IsShutDown)
        {
            EventSystem.current.keyboardFocus.Release(this);
        }
        StoredSettings.Flush();
        m_Unsaved = false;
        // A page over another screen leaves the controls held: that screen is still open.
        if (Alive(m_Desktop) && !(opener is not null && opener.isOpen))
        {
            m_Desktop!.buttonsSuspended = false;
        }
        m_Desktop = null;
        // Hidden with the pause screen, the next pause opens on the pause screen, not here.
        if (Alive(sceneObject) && sceneObject.activeSelf)
        {
            sceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (m_Unsaved && !DeviceInput.GetMouseButton(0))
        {
            Save();
        }
        if (m_ShownVersion != SettingsChanges.version)
        {
            ShowAll();
        }
        // The key list lets go of the controls when it is done with a key; this screen still holds them.
        if (Alive(m_Desktop))
        {
            m_Desktop!.buttonsSuspended = true;
        }
        if (moreOpen)
        {
            // The page on top works the keys, Escape included.
            m_BackArmed = false;
            return;
        }
        var keysOpen = keyList is not null && keyList.sceneObject.activeSelf;
        if (m_ResetAsked && BackPressed())
        {
            // Escape answers the question with no; it does not also leave the screen.
            ForgetResetQuestion();
            m_BackArmed = false;
            return;
        }
        if (BackPressed())
        {
            // While the list waits for a key or asks about a swap, Escape is its own (it gives up), not a way back.
            m_BackArmed = !keysOpen || (keyList!.waitingRow < 0 && !keyList.asksToSwap);
        }
        if (BackReleased())
        {
            var armed = m_BackArmed;
            m_BackArmed = false;
            if (armed && keysOpen)
            {
                keyList!.Close();
            }
            else if (armed)
            {
                Close();
            }
            return;
        }
        if (keysOpen || views.Count == 0)
        {
            return;
        }
        var shift = DeviceInput.GetKey(KeyCode.LeftShift) || DeviceInput.GetKey(KeyCode.RightShift);
        if (DeviceInput.GetKeyDown(KeyCode.DownArrow) || DeviceInput.GetGamepadButtonDown(GamepadButton.DPadDown) || (DeviceInput.GetKeyDown(KeyCode.Tab) && !shift))
        {
            Select(m_Selected + 1);
        }
        else if (DeviceInput.GetKeyDown(KeyCode.UpArrow) || DeviceInput.GetGamepadButtonDown(GamepadButton.DPadUp) || (DeviceInput.GetKeyDown(KeyCode.Tab) && shift))
        {
            Select(m_Selected - 1);
        }
        else if (DeviceInput.GetKeyDown(KeyCode.LeftArrow) || DeviceInput.GetGamepadButtonDown(GamepadButton.DPadLeft))
        {
            Sideways(-1);
        }
        else if (DeviceInput.GetKeyDown(KeyCode.RightArrow) || DeviceInput.GetGamepadButtonDown(GamepadButton.DPadRight))
        {
            Sideways(1);
        }
        else if (DeviceInput.GetKeyDown(KeyCode.Return) || DeviceInput.GetKeyDown(KeyCode.KeypadEnter) || DeviceInput.GetKeyDown(KeyCode.Space)
            || DeviceInput.GetGamepadButtonDown(GamepadButton.South))
        {
            Activate(m_Selected);
        }
    }

    /// <summary>Left and right change a setting's value; along the buttons they move between them.</summary>
    private void Sideways(int direction)
    {
        if (views[m_Selected].row.kind == SettingsRowKind.Button)
        {
            var next = m_Selected + direction;
            if (next >= 0 && next < views.Count && views[next].row.kind == SettingsRowKind.Button)
            {
                Select(next);
            }
            return;
        }
        Adjust(m_Selected, direction);
    }

    private static bool BackPressed() =>
        DeviceInput.GetKeyDown(KeyCode.Escape) || DeviceInput.GetGamepadButtonDown(GamepadButton.East) || DeviceInput.GetGamepadButtonDown(GamepadButton.Back);

    private static bool BackReleased() =>
        DeviceInput.GetKeyUp(KeyCode.Escape) || DeviceInput.GetGamepadButtonUp(GamepadButton.East) || DeviceInput.GetGamepadButtonUp(GamepadButton.Back);

    private void Save()
    {
        StoredSettings.Flush();
        m_Unsaved = false;
    }

    private void ShowAll()
    {
        foreach (var view in views)
        {
            Show(view);
        }
        m_ShownVersion = SettingsChanges.version;
    }

    private static void Show(SettingsRowView view)
    {
        if (view.row.setting is not { } setting)
        {
            return;
        }
        var value = setting.value;
        view.slider?.SetValueWithoutNotify(value);
        if (view.valueText is not null)
        {
            view.valueText.text = view.row.Show(value);
        }
    }
}
