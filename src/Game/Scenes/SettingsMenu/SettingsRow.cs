using SevenNotebooks.Game.Settings;

namespace SevenNotebooks.Game.Scenes.SettingsMenu;

/// <summary>One line of the settings screen: what it is called, how it is worked and what it changes.</summary>
public sealed class SettingsRow
{
    private SettingsRow(string label, SettingsRowKind kind, int column, IAdjustableSetting? setting, Action? press, SettingDefinition? definition = null)
    {
        this.definition = definition;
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

    /// <summary>The setting the row works, as the catalogue defines it; none for a button.</summary>
    public SettingDefinition? definition { get; }

    /// <summary>What a button does.</summary>
    public Action? press { get; }

    /// <summary>The object name of the row: the label without spaces, then " Row" ("MasterVolume Row").</summary>
    public string objectName => label.Replace(" ", "", StringComparison.Ordinal).Replace("-", "", StringComparison.Ordinal) + " Row";

    /// <summary>The row of one setting, worked and placed as its definition says.</summary>
    public static SettingsRow For(SettingDefinition definition)
    {
        var kind = definition.control switch
        {
            SettingControl.Slider => SettingsRowKind.Slider,
            SettingControl.Toggle => SettingsRowKind.Toggle,
            _ => SettingsRowKind.Choice,
        };
        return new(definition.label, kind, definition.column, definition.setting, null, definition);
    }

    /// <summary>The value as the row shows it, with "(next start)" under a choice that waits for it.</summary>
    public string Show(float value) => definition?.ShowOnScreen(value) ?? setting?.Show(value) ?? "";

    public static SettingsRow Button(string label, Action press) => new(label, SettingsRowKind.Button, 2, null, press);
}
