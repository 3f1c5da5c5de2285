using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Input;

/// <summary>
/// The one place the touch edition reads its input from: named virtual axes (one float each) and
/// named virtual buttons (held, plus went-down and went-up flags that last one frame). On-screen
/// controls register names and write to them; gameplay reads them by name. Axis writes take effect
/// at once; button writes are gathered and applied in the late tick, which is what gives "down" and
/// "up" their one-frame meaning.
/// </summary>
public sealed partial class InputManager : Behaviour
{
    /// <summary>The running engine's manager; a destroyed one counts as absent.</summary>
    public static InputManager? instance
    {
        get => Engine.CurrentService<InputManager>();
        set => Engine.SetCurrentService(value);
    }

    /// <summary>Axis names in registration order; a name's position is its axis id.</summary>
    public List<string> axes = new();

    public List<float> values = new();

    /// <summary>Button names in registration order.</summary>
    public List<string> buttons = new();

    public List<bool> buttonsStates = new();

    public List<bool> buttonsDown = new();

    public List<bool> buttonsUp = new();

    /// <summary>Button requests gathered since the last late tick; any true request wins.</summary>
    public Dictionary<string, bool> toSet = new(StringComparer.Ordinal);

    /// <summary>The current manager: the registered one, else one found in the scene, else a new one.</summary>
    public static InputManager Instance()
    {
        if (!Alive(instance))
        {
            instance = SceneObject.FindObjectOfType<InputManager>();
        }
        if (!Alive(instance))
        {
            var created = new SceneObject("InputManager").AddBehaviour<InputManager>();
            instance = created;
            created.axes = new List<string>();
            created.buttons = new List<string>();
        }
        return instance!;
    }

    protected override void Awake()
    {
        if (!Alive(instance))
        {
            instance = this;
        }
        else if (!ReferenceEquals(instance, this))
        {
            // One manager per scene: a second one takes itself off and leaves its object be.
            Destroy(this);
        }
    }

    protected override void Start()
    {
        PadValues();
        PadFlags();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    public void AddAxis(string name)
    {
        if (!axes.Contains(name))
        {
            axes.Add(name);
        }
    }

    public void SetAxis(string name, float v)
    {
        var i = axes.IndexOf(name);
        if (i < 0)
        {
            return;
        }
        PadValues();
        values[i] = v;
    }

    public float GetAxis(string name)
    {
        var i = axes.IndexOf(name);
        if (i < 0)
        {
            return 0f;
        }
        PadValues();
        return values[i];
    }

    public float GetAxis(int id)
    {
        if (id < 0 || id >= axes.Count)
        {
            return 0f;
        }
        PadValues();
        return values[id];
    }

    public int GetAxisId(string name) => axes.IndexOf(name);

    public void AddButton(string name)
    {
        if (!buttons.Contains(name))
        {
            buttons.Add(name);
        }
    }

    /// <summary>Ask for a button state at the next late tick; a request for an unregistered name is lost.</summary>
    public void SetButton(string name, bool v)
    {
        if (!buttons.Contains(name))
        {
            return;
        }
        toSet.TryGetValue(name, out var pending);
        toSet[name] = pending || v;
    }

    public bool GetButton(string name) => ReadFlag(name, buttonsStates);

    public bool GetButtonDown(string name) => ReadFlag(name, buttonsDown);

    public bool GetButtonUp(string name) => ReadFlag(name, buttonsUp);

    protected override void LateUpdate()
    {
        PadFlags();
        for (var i = 0; i < buttonsUp.Count; i++)
        {
            buttonsUp[i] = false;
        }
        for (var i = 0; i < buttonsDown.Count; i++)
        {
            buttonsDown[i] = false;
        }
        foreach (var request in toSet)
        {
            LateSetButton(request.Key, request.Value);
        }
        toSet.Clear();
    }

    private void LateSetButton(string name, bool v)
    {
        var i = buttons.IndexOf(name);
        if (i < 0)
        {
            return;
        }
        PadFlags();
        if (buttonsStates[i] && !v)
        {
            buttonsUp[i] = true;
        }
        if (!buttonsStates[i] && v)
        {
            buttonsDown[i] = true;
        }
        buttonsStates[i] = v;
    }

    private bool ReadFlag(string name, List<bool> flags)
    {
        var i = buttons.IndexOf(name);
        if (i < 0)
        {
            return false;
        }
        PadFlags();
        return flags[i];
    }

    private void PadValues()
    {
        while (values.Count < axes.Count)
        {
            values.Add(0f);
        }
    }

    private void PadFlags()
    {
        while (buttonsStates.Count < buttons.Count)
        {
            buttonsStates.Add(false);
        }
        while (buttonsDown.Count < buttons.Count)
        {
            buttonsDown.Add(false);
        }
        while (buttonsUp.Count < buttons.Count)
        {
            buttonsUp.Add(false);
        }
    }
}
