using SevenNotebooks.Game.Settings;

namespace SevenNotebooks.Game.Scenes.SettingsMenu;

/// <summary>One line of the settings screen: what it is called, how it is worked and what it changes.</summary>
public sealed class SettingsRow
{
    private SettingsRow(string label, SettingsRowKind kind, int column, IAdjustableSetting? setting, Action? press)
    {
        this.label = label;
        this.kind = kind;
        this.column = column;
        this.setting = setting;
        this.press = press;
    }

    public string label { get; }

    public SettingsRowKind kind { get; }

    /// <summary>0 for the left column, 1 for the right; buttons sit along the bottom.</summary>
    public int column { get; }

    public IAdjustableSetting? setting { get; }

    /// <summary>What a button does.</summary>
    public Action? press { get; }

    /// <summary>The object name of the row: the label without spaces, then " Row" ("MasterVolume Row").</summary>
    public string objectName => label.Replace(" ", "", StringComparison.Ordinal).Replace("-", "", StringComparison.Ordinal) + " Row";

    public static SettingsRow Slider(string label, IAdjustableSetting setting, int column) => new(label, SettingsRowKind.Slider, column, setting, null);

    public static SettingsRow Toggle(string label, IAdjustableSetting setting, int column) => new(label, SettingsRowKind.Toggle, column, setting, null);

    public static SettingsRow Choice(string label, IAdjustableSetting setting, int column) => new(label, SettingsRowKind.Choice, column, setting, null);

    public static SettingsRow Button(string label, Action press) => new(label, SettingsRowKind.Button, 2, null, press);
}
