namespace SevenNotebooks.Game.Settings;

/// <summary>
/// One stored choice of the player's as the settings screen works it: a number in a range that moves in
/// steps (a switch is 0 or 1, a list of choices is the index of the chosen one). Setting it stores it and
/// applies it to the running game at once.
/// </summary>
public interface IAdjustableSetting
{
    /// <summary>The key it is stored under.</summary>
    string key { get; }

    float minimum { get; }

    float maximum { get; }

    /// <summary>How far one press of an arrow key moves it.</summary>
    float step { get; }

    /// <summary>The stored value, or the default when nothing usable is stored.</summary>
    float value { get; }

    float defaultValue { get; }

    /// <summary>Store <paramref name="newValue"/> (brought into range) and apply it.</summary>
    void Set(float newValue);

    /// <summary>Back to the default, stored and applied.</summary>
    void Reset();

    /// <summary>The value as the screen shows it: "80°", "75 %", "On".</summary>
    string Show(float shown);
}
