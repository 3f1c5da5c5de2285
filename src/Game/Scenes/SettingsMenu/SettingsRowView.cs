using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.SettingsMenu;

/// <summary>The pieces of one row on screen, which the settings screen keeps showing the row's value.</summary>
public sealed class SettingsRowView
{
    public required SettingsRow row;

    /// <summary>The strip behind the row, lit while the row is chosen.</summary>
    public required Image backing;

    public Slider? slider;

    /// <summary>The value as text: "75 %", "On", "1280 × 720".</summary>
    public UIText? valueText;

    /// <summary>The button that flips a switch, steps a choice or runs a button row.</summary>
    public Button? button;
}
