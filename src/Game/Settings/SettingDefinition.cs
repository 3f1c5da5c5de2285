namespace SevenNotebooks.Game.Settings;

/// <summary>
/// One setting as the whole game knows it: what the settings screen calls it, the stored value it works
/// (its key, range, default and how a value is shown) and its flags.
/// </summary>
public sealed class SettingDefinition
{
    public SettingDefinition(string label, IAdjustableSetting setting, SettingFlags flags = SettingFlags.None)
    {
        this.label = label;
        this.setting = setting;
        this.flags = flags;
    }

    /// <summary>The row's name on the settings screen.</summary>
    public string label { get; }

    public IAdjustableSetting setting { get; }

    public SettingFlags flags { get; }

    /// <summary>The key it is stored under.</summary>
    public string key => setting.key;

    public bool Has(SettingFlags flag) => (flags & flag) == flag;
}
