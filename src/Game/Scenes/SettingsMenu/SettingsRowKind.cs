namespace SevenNotebooks.Game.Scenes.SettingsMenu;

/// <summary>How a row of the settings screen is worked.</summary>
public enum SettingsRowKind
{
    /// <summary>A track with a knob and the value as a number beside it.</summary>
    Slider,

    /// <summary>One button that flips between two values.</summary>
    Toggle,

    /// <summary>Arrows either side of the chosen value.</summary>
    Choice,

    /// <summary>A plain button along the bottom of the screen.</summary>
    Button,
}
