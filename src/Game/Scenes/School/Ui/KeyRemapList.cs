using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Ui;

/// <summary>
/// The key list over the pause screen: one row per desktop control with the inputs it listens to. Clicking a
/// row waits for the next key or mouse button, which becomes the control's first input (the rest are kept);
/// Escape gives up the wait. Changes are saved at once and the scene's desktop controls take them at once.
/// </summary>
public sealed class KeyRemapList : Behaviour
{
    public const string WaitingCaption = "Press a key... (Esc cancels)";

    /// <summary>Every key the wait listens for, read once: the list is walked each frame of a wait.</summary>
    private static readonly KeyCode[] s_Keys = Enum.GetValues<KeyCode>();

    private static readonly Color Waiting = Color.FromBytes(236, 200, 110);

    /// <summary>The controls' names in the settings, in the order of <see cref="keyLabels"/>.</summary>
    public readonly List<string> bindingNames = new();

    /// <summary>Each row's text of inputs.</summary>
    public readonly List<UIText> keyLabels = new();

    private int m_WaitingRow = -1;
    private KeyCode m_SettlingKey = KeyCode.None;
    private DesktopControls? m_Desktop;

    /// <summary>The row waiting for a key, or -1.</summary>
    public int waitingRow => m_WaitingRow;

    public void Open()
    {
        sceneObject.SetActive(true);
    }

    /// <summary>Hide the list, giving up any wait; the release of a click that was just taken as a key closes nothing.</summary>
    public void Close()
    {
        if (m_SettlingKey != KeyCode.None)
        {
            return;
        }
        sceneObject.SetActive(false);
    }

    /// <summary>Wait for the next key for this row; a click that is still settling from the last key is ignored.</summary>
    public void Listen(int row)
    {
        if (m_SettlingKey != KeyCode.None || row < 0 || row >= bindingNames.Count)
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
        // The game must not read the key the player is about to press as a control of the old bindings.
        m_Desktop = SceneObject.FindObjectOfType<DesktopControls>();
        if (m_Desktop is not null)
        {
            m_Desktop.buttonsSuspended = true;
        }
    }

    public void ResetAll()
    {
        if (m_SettlingKey != KeyCode.None)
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

    protected override void OnEnable()
    {
        m_WaitingRow = -1;
        m_SettlingKey = KeyCode.None;
        ShowAll();
    }

    protected override void OnDisable()
    {
        m_WaitingRow = -1;
        m_SettlingKey = KeyCode.None;
        Resume();
        // Hidden with the pause screen, the next pause opens on the settings, not on the list.
        if (Alive(sceneObject) && sceneObject.activeSelf)
        {
            sceneObject.SetActive(false);
        }
    }

    protected override void Update()
    {
        if (m_SettlingKey != KeyCode.None)
        {
            // The controls come back only once the key is up, and a frame after a click lets go, so neither the
            // new key nor the click that chose it presses anything.
            if (!DeviceInput.GetKey(m_SettlingKey) && !DeviceInput.GetKeyUp(m_SettlingKey))
            {
                m_SettlingKey = KeyCode.None;
                Resume();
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
            m_SettlingKey = KeyCode.Escape;
            return;
        }
        foreach (var key in s_Keys)
        {
            if (key != KeyCode.None && key != KeyCode.Escape && DeviceInput.GetKeyDown(key) && Take(key))
            {
                return;
            }
        }
    }

    /// <summary>Make <paramref name="key"/> the waiting control's first input; movement takes no mouse buttons.</summary>
    private bool Take(KeyCode key)
    {
        var binding = ControlBindings.Load().Find(bindingNames[m_WaitingRow]);
        var input = new BoundInput(key, null);
        if (binding is null || (binding.keysOnly && input.isMouse))
        {
            return false;
        }
        var kept = new List<string> { input.ToString() };
        for (var i = 1; i < binding.inputs.Length; i++)
        {
            if (binding.inputs[i] != input)
            {
                kept.Add(binding.inputs[i].ToString());
            }
        }
        ControlBindings.Remap(binding.name, string.Join(",", kept));
        m_WaitingRow = -1;
        m_SettlingKey = key;
        Apply();
        return true;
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

    private void ShowRow(int row, ControlBindings bindings)
    {
        var binding = bindings.Find(bindingNames[row]);
        keyLabels[row].text = binding is null ? "" : string.Join(", ", binding.inputs);
        keyLabels[row].color = UiParts.Ink;
    }
}
