using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Input;

/// <summary>
/// The desktop's remappable controls, kept in the stored settings as "Controls." plus the control's name
/// with a comma-separated list of inputs ("Controls.Action" = "E,Mouse0,Pad.West"). A missing entry means
/// the default; an entry that does not read is reported and the default is used, never a dead control.
/// Whether the on-screen touch controls show is kept beside them, as the setting
/// <see cref="SettingsCatalogue.TouchControls"/>.
/// </summary>
public sealed class ControlBindings
{
    public const string KeyPrefix = "Controls.";

    public static string HideTouchControlsKey => SettingsCatalogue.TouchControls.key;

    // A stored value of another kind reads as this, which no list of keys can be.
    private const string NotAString = "\u0000";

    public ControlBinding moveForward { get; } = new(ControlNames.MoveForward, VirtualInput.Vertical, "W,UpArrow", keysOnly: true);

    public ControlBinding moveBack { get; } = new(ControlNames.MoveBack, VirtualInput.Vertical, "S,DownArrow", keysOnly: true);

    public ControlBinding moveLeft { get; } = new(ControlNames.MoveLeft, VirtualInput.Horizontal, "A,LeftArrow", keysOnly: true);

    public ControlBinding moveRight { get; } = new(ControlNames.MoveRight, VirtualInput.Horizontal, "D,RightArrow", keysOnly: true);

    /// <summary>The controls that hold virtual buttons, in a fixed order.</summary>
    public IReadOnlyList<ControlBinding> buttons { get; } = new ControlBinding[]
    {
        new(ControlNames.Run, VirtualInput.Run, "LeftShift,RightShift,Pad.LeftStick"),
        new(ControlNames.Jump, VirtualInput.Jump, "Space,Pad.South"),
        new(ControlNames.Action, VirtualInput.Action, "E,Mouse0,Pad.West"),
        new(ControlNames.Use, VirtualInput.Use, "Q,Mouse1,Pad.North"),
        new(ControlNames.LookBehind, VirtualInput.LookBehind, "Mouse2,R,Pad.RightStick"),
        new(ControlNames.Pause, VirtualInput.Pause, "Escape,Pad.Start"),
        new(ControlNames.Quit, VirtualInput.Quit, "Backspace,Pad.Back"),
    };

    /// <summary>Every control, movement first.</summary>
    public IEnumerable<ControlBinding> all
    {
        get
        {
            yield return moveForward;
            yield return moveBack;
            yield return moveLeft;
            yield return moveRight;
            foreach (var b in buttons)
            {
                yield return b;
            }
        }
    }

    public ControlBinding? Find(string name)
    {
        foreach (var b in all)
        {
            if (b.name == name)
            {
                return b;
            }
        }
        return null;
    }

    /// <summary>The bindings as stored now, each damaged one replaced by its default with a warning.</summary>
    public static ControlBindings Load()
    {
        var bindings = new ControlBindings();
        foreach (var b in bindings.all)
        {
            if (!StoredSettings.HasKey(b.settingKey))
            {
                continue;
            }
            var text = StoredSettings.GetString(b.settingKey, NotAString);
            if (ControlBinding.TryParse(text, b.keysOnly, out var inputs))
            {
                b.inputs = inputs;
                continue;
            }
            var shown = text == NotAString ? "a value that is not text" : "\"" + PrintableText.Escape(text, 80) + "\"";
            Log.Warning("Controls: the binding " + b.settingKey + " holds " + shown + (b.keysOnly ? ", which is not a list of keys" : ", which is not a list of keys and buttons")
                + "; using the default \"" + b.defaultText + "\" and storing it in its place");
            // Stored back, so the damage is reported once rather than at every start.
            StoredSettings.SetString(b.settingKey, b.defaultText);
        }
        return bindings;
    }

    /// <summary>Store a new list of inputs for a control; a list that does not read is refused with a warning and nothing changes.</summary>
    public static bool Remap(string name, string text)
    {
        var binding = new ControlBindings().Find(name);
        if (binding is null)
        {
            Log.Warning("Controls: there is no control named \"" + name + "\" to remap");
            return false;
        }
        if (!ControlBinding.TryParse(text, binding.keysOnly, out var inputs))
        {
            Log.Warning("Controls: \"" + text + "\" is not a list of " + (binding.keysOnly ? "keys" : "keys and buttons") + " for " + name + "; keeping the old binding");
            return false;
        }
        StoredSettings.SetString(binding.settingKey, string.Join(",", inputs));
        return true;
    }

    /// <summary>The other control that already listens to <paramref name="input"/>, if any.</summary>
    public static ControlBinding? BoundElsewhere(string name, BoundInput input)
    {
        foreach (var other in Load().all)
        {
            if (other.name != name && Array.IndexOf(other.inputs, input) >= 0)
            {
                return other;
            }
        }
        return null;
    }

    /// <summary>
    /// Make <paramref name="input"/> the first input of a control, keeping its others. When another control
    /// listens to it too and <paramref name="swap"/> is true, that control takes the input this one gives up
    /// in its place (or just loses it, where it cannot take that kind of input), so one key never does two
    /// things. False, with a warning and nothing changed, for an input the control cannot take or a swap that
    /// would leave the other control with nothing.
    /// </summary>
    public static bool Assign(string name, BoundInput input, bool swap)
    {
        var bindings = Load();
        var binding = bindings.Find(name);
        if (binding is null || (binding.keysOnly && (input.isMouse || input.pad is not null)))
        {
            Log.Warning("Controls: " + input + " cannot be bound to " + name);
            return false;
        }
        var given = binding.inputs.Length > 0 ? binding.inputs[0] : (BoundInput?)null;
        var kept = new List<BoundInput> { input };
        for (var i = 1; i < binding.inputs.Length; i++)
        {
            if (binding.inputs[i] != input)
            {
                kept.Add(binding.inputs[i]);
            }
        }
        string? otherText = null;
        ControlBinding? other = null;
        if (swap)
        {
            other = BoundElsewhere(name, input);
        }
        if (other is not null)
        {
            var replaced = new List<BoundInput>();
            var canTake = given is BoundInput g && g != input && Array.IndexOf(other.inputs, g) < 0
                && !(other.keysOnly && (g.isMouse || g.pad is not null));
            foreach (var existing in other.inputs)
            {
                if (existing != input)
                {
                    replaced.Add(existing);
                }
                else if (canTake)
                {
                    replaced.Add(given!.Value);
                }
            }
            if (replaced.Count == 0)
            {
                Log.Warning("Controls: swapping " + input + " would leave " + other.name + " with no input; nothing changed");
                return false;
            }
            otherText = string.Join(",", replaced);
        }
        StoredSettings.SetString(binding.settingKey, string.Join(",", kept));
        if (other is not null && otherText is not null)
        {
            StoredSettings.SetString(other.settingKey, otherText);
        }
        return true;
    }

    /// <summary>Back to the default inputs for one control.</summary>
    public static void ResetToDefault(string name) => StoredSettings.DeleteKey(KeyPrefix + name);

    /// <summary>The player chose whether the on-screen controls show (else the machine decides).</summary>
    public static bool touchControlsChosen => SettingsCatalogue.TouchControls.setting.chosen;

    public static bool hideTouchControls
    {
        get => SettingsCatalogue.TouchControls.setting.hidden;
        set => SettingsCatalogue.TouchControls.setting.hidden = value;
    }
}
