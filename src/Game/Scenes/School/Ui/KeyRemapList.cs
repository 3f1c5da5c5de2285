using SevenNotebooks.Game.FrontEnd;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Ui;

/// <summary>
/// The key list over the settings screen: one row per desktop control with the inputs it listens to. Clicking a
/// row waits for the next key, mouse button or gamepad button, which becomes the control's first input (the
/// rest are kept); Escape gives up the wait. An input another control already listens to is not taken
/// silently: a prompt says which control has it and offers to swap (that control then takes the input this
/// one gives up) or to cancel. Changes are saved at once and the scene's desktop controls take them at once.
/// </summary>
public sealed class KeyRemapList : Behaviour
{
    public const string WaitingCaption = "Press a key or button... (Esc cancels)";

    /// <summary>Every key and pad button the wait listens for, read once: the lists are walked each frame of a wait.</summary>
    private static readonly KeyCode[] s_Keys = Enum.GetValues<KeyCode>();
    private static readonly GamepadButton[] s_PadButtons = Enum.GetValues<GamepadButton>();

    private static readonly Color Waiting = Color.FromBytes(236, 200, 110);

    /// <summary>The controls' names in the settings, in the order of <see cref="keyLabels"/>.</summary>
    public readonly List<string> bindingNames = new();

    /// <summary>Each row's text of inputs.</summary>
    public readonly List<UIText> keyLabels = new();

    /// <summary>Each row's name of its control, which the inputs must not run into.</summary>
    public readonly List<UIText> controlLabels = new();

    /// <summary>The inputs' text size; a long list shrinks down to <see cref="SmallestFontSize"/> to fit beside its name.</summary>
    public int fontSize = 22;

    public const int SmallestFontSize = 14;

    /// <summary>The prompt over the list when a chosen input belongs to another control, and its text.</summary>
    public SceneObject? conflictPrompt;

    public UIText? conflictText;

    /// <summary>What a row calls its control ("Action", "Move left"); the builder fills it.</summary>
    public Func<ControlBinding, string> caption = binding => binding.name;

    private int m_WaitingRow = -1;
    private BoundInput? m_Settling;
    private DesktopControls? m_Desktop;
    private int m_ConflictRow = -1;
    private BoundInput m_ConflictInput;

    /// <summary>The row waiting for a key, or -1.</summary>
    public int waitingRow => m_WaitingRow;

    /// <summary>The swap prompt is up.</summary>
    public bool asksToSwap => m_ConflictRow >= 0;

    public void Open()
    {
        sceneObject.SetActive(true);
    }

    /// <summary>Hide the list, giving up any wait; the release of a click that was just taken as a key closes nothing.</summary>
    public void Close()
    {
        if (m_Settling is not null || asksToSwap)
        {
            return;
        }
        sceneObject.SetActive(false);
    }

    /// <summary>Wait for the next key for this row; a click that is still settling from the last key is ignored.</summary>
    public void Listen(int row)
    {
        if (m_Settling is not null || asksToSwap || row < 0 || row >= bindingNames.Count)
        {
            return;
        }
        if (m_WaitingRow >= 0)
        {
            ShowRow(m_WaitingRow, ControlBindings.Load());
        }
        m_WaitingRow = row;
        keyLabels[row].text = WaitingCaption;
        keyLabels[row].color = Waiting;
        Fit(row);
        // The game must not read the key the player is about to press as a control of the old bindings.
        m_Desktop = SceneObject.FindObjectOfType<DesktopControls>();
        if (m_Desktop is not null)
        {
            m_Desktop.buttonsSuspended = true;
        }
    }

    public void ResetAll()
    {
        if (m_Settling is not null || asksToSwap)
        {
            return;
        }
        StopWaiting();
        foreach (var binding in new ControlBindings().all)
        {
            ControlBindings.ResetToDefault(binding.name);
        }
        Apply();
    }

    /// <summary>The prompt's "Swap": the waiting control takes the input and the other one takes what it gave up.</summary>
    public void ConfirmSwap()
    {
        if (!asksToSwap)
        {
            return;
        }
        ControlBindings.Assign(bindingNames[m_ConflictRow], m_ConflictInput, swap: true);
        EndConflict();
        Apply();
    }

    /// <summary>The prompt's "Cancel": nothing changes.</summary>
    public void CancelSwap()
    {
        if (!asksToSwap)
        {
            return;
        }
        EndConflict();
        ShowAll();
    }

    protected override void OnEnable()
    {
        m_WaitingRow = -1;
        m_Settling = null;
        HideConflict();
        ShowAll();
    }

    protected override void OnDisable()
    {
        m_WaitingRow = -1;
        m_Settling = null;
        HideConflict();
        Resume();
        // Hidden with the pause screen, the next pause opens on the settings, not on the list.
        if (Alive(sceneObject) && sceneObject.activeSelf)
        {
            sceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (m_Settling is BoundInput settling)
        {
            // The controls come back only once the input is up, and a frame after a click lets go, so neither the
            // new input nor the click that chose it presses anything.
            if (Held(settling) || Released(settling))
            {
                return;
            }
            m_Settling = null;
            if (!asksToSwap)
            {
                Resume();
            }
        }
        if (asksToSwap)
        {
            if (DeviceInput.GetKeyDown(KeyCode.Escape))
            {
                CancelSwap();
                m_Settling = new BoundInput(KeyCode.Escape, null);
            }
            return;
        }
        if (m_WaitingRow < 0)
        {
            return;
        }
        if (DeviceInput.GetKeyDown(KeyCode.Escape))
        {
            ShowRow(m_WaitingRow, ControlBindings.Load());
            m_WaitingRow = -1;
            m_Settling = new BoundInput(KeyCode.Escape, null);
            return;
        }
        foreach (var key in s_Keys)
        {
            if (key != KeyCode.None && key != KeyCode.Escape && DeviceInput.GetKeyDown(key) && Take(new BoundInput(key, null)))
            {
                return;
            }
        }
        foreach (var button in s_PadButtons)
        {
            if (DeviceInput.GetGamepadButtonDown(button) && Take(new BoundInput(KeyCode.None, button)))
            {
                return;
            }
        }
    }

    private static bool Held(BoundInput input) =>
        input.pad is GamepadButton pad ? DeviceInput.GetGamepadButton(pad) : DeviceInput.GetKey(input.key);

    private static bool Released(BoundInput input) =>
        input.pad is GamepadButton pad ? DeviceInput.GetGamepadButtonUp(pad) : DeviceInput.GetKeyUp(input.key);

    /// <summary>Make <paramref name="input"/> the waiting control's first input, or ask first if another control has it; movement takes keys only.</summary>
    private bool Take(BoundInput input)
    {
        var binding = ControlBindings.Load().Find(bindingNames[m_WaitingRow]);
        if (binding is null || (binding.keysOnly && (input.isMouse || input.pad is not null)))
        {
            return false;
        }
        var row = m_WaitingRow;
        m_WaitingRow = -1;
        m_Settling = input;
        var other = ControlBindings.BoundElsewhere(binding.name, input);
        if (other is not null)
        {
            AskToSwap(row, input, binding, other);
            return true;
        }
        ControlBindings.Assign(binding.name, input, swap: false);
        Apply();
        return true;
    }

    private void AskToSwap(int row, BoundInput input, ControlBinding binding, ControlBinding other)
    {
        m_ConflictRow = row;
        m_ConflictInput = input;
        if (conflictText is not null)
        {
            var given = binding.inputs.Length > 0 ? binding.inputs[0] : input;
            var takes = given != input && !(other.keysOnly && (given.isMouse || given.pad is not null));
            conflictText.text = Name(input) + " is already bound to " + caption(other) + ".\n"
                + (takes ? "Swap, and " + caption(other) + " takes " + Name(given) + " instead?" : "Swap, and " + caption(other) + " gives it up?");
        }
        conflictPrompt?.SetActive(true);
    }

    private void EndConflict()
    {
        HideConflict();
        // The click on "Swap" or "Cancel" settles before the controls come back.
        m_Settling = new BoundInput(KeyCode.Mouse0, null);
    }

    private void HideConflict()
    {
        m_ConflictRow = -1;
        if (conflictPrompt is not null && Alive(conflictPrompt) && conflictPrompt.activeSelf)
        {
            conflictPrompt.SetActive(false);
        }
    }

    /// <summary>Save, hand the bindings to the running controls and show them.</summary>
    private void Apply()
    {
        StoredSettings.Flush();
        var desktop = m_Desktop ?? SceneObject.FindObjectOfType<DesktopControls>();
        if (desktop is not null)
        {
            desktop.ReloadBindings();
        }
        ShowAll();
    }

    private void StopWaiting()
    {
        m_WaitingRow = -1;
        Resume();
    }

    private void Resume()
    {
        if (Alive(m_Desktop))
        {
            m_Desktop!.buttonsSuspended = false;
        }
        m_Desktop = null;
    }

    private void ShowAll()
    {
        var bindings = ControlBindings.Load();
        for (var i = 0; i < bindingNames.Count; i++)
        {
            ShowRow(i, bindings);
        }
    }

    /// <summary>An input as the player says it ("Left mouse button"); pad buttons say they are on the pad.</summary>
    public static string Name(BoundInput input) =>
        input.pad is null ? InputNames.Describe(input) : "Pad " + InputNames.Describe(input);

    private static string Names(BoundInput[] inputs)
    {
        var names = new string[inputs.Length];
        for (var i = 0; i < inputs.Length; i++)
        {
            names[i] = Name(inputs[i]);
        }
        return string.Join(", ", names);
    }

    private void ShowRow(int row, ControlBindings bindings)
    {
        var binding = bindings.Find(bindingNames[row]);
        var label = keyLabels[row];
        label.text = binding is null ? "" : Names(binding.inputs);
        label.color = UiParts.Ink;
        Fit(row);
    }

    /// <summary>Shrink a row's inputs until they fit beside the control's name.</summary>
    private void Fit(int row)
    {
        var label = keyLabels[row];
        label.fontSize = fontSize;
        if (row >= controlLabels.Count)
        {
            return;
        }
        const float Gap = 16f;
        var room = label.rectTransform.rect.width - controlLabels[row].preferredWidth - Gap;
        while (label.fontSize > SmallestFontSize && label.preferredWidth > room)
        {
            label.fontSize--;
        }
    }
}
