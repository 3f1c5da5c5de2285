namespace SevenNotebooks.Game.Input;

/// <summary>
/// One remappable desktop control: its name in the settings ("Action", "MoveLeft"), what it feeds, the
/// default list of inputs and the inputs now in force.
/// </summary>
public sealed class ControlBinding
{
    public ControlBinding(string name, string virtualName, string defaultText, bool keysOnly = false)
    {
        this.name = name;
        this.virtualName = virtualName;
        this.defaultText = defaultText;
        this.keysOnly = keysOnly;
        if (!TryParse(defaultText, keysOnly, out var defaults))
        {
            throw new ArgumentException("The default binding of " + name + " does not read: " + defaultText, nameof(defaultText));
        }
        inputs = defaults;
    }

    /// <summary>The part of the settings key after "Controls.".</summary>
    public string name { get; }

    /// <summary>The virtual button this control holds, or for a movement direction the axis it pushes.</summary>
    public string virtualName { get; }

    public string defaultText { get; }

    /// <summary>Movement directions take plain keys only: they become bindings of the engine's own axes.</summary>
    public bool keysOnly { get; }

    public BoundInput[] inputs { get; internal set; }

    public string settingKey => ControlBindings.KeyPrefix + name;

    public bool Held(bool mouseAllowed)
    {
        foreach (var input in inputs)
        {
            if (input.Held(mouseAllowed))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Read a comma-separated list such as "E,Mouse0,Pad.West"; any unreadable entry refuses the whole list.</summary>
    public static bool TryParse(string text, bool keysOnly, out BoundInput[] inputs)
    {
        inputs = Array.Empty<BoundInput>();
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        var tokens = text.Split(',');
        var parsed = new BoundInput[tokens.Length];
        for (var i = 0; i < tokens.Length; i++)
        {
            if (!BoundInput.TryParse(tokens[i].Trim(), out parsed[i]))
            {
                return false;
            }
            if (keysOnly && (parsed[i].pad is not null || parsed[i].isMouse))
            {
                return false;
            }
        }
        inputs = parsed;
        return true;
    }

    public override string ToString() => string.Join(",", inputs);
}
