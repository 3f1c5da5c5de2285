namespace SevenNotebooks.Game.Settings;

/// <summary>How the settings screen lets the player work a setting.</summary>
public enum SettingControl
{
    /// <summary>A track with a knob, the value as a number beside it.</summary>
    Slider,

    /// <summary>One button that flips between two values.</summary>
    Toggle,

    /// <summary>Arrows either side of the chosen value.</summary>
    Choice,
}
