using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// A <see cref="StoredIntSetting"/> as the settings screen works it. The game reads those settings every
/// frame, so a change shows at once without anything to apply.
/// </summary>
public sealed class StoredIntRow : IAdjustableSetting
{
    private readonly StoredIntSetting m_Setting;
    private readonly Func<int, string> m_Format;
    private readonly string?[] m_Shown;

    public StoredIntRow(StoredIntSetting setting, Func<int, string> format, int step = 1)
    {
        m_Setting = setting;
        m_Format = format;
        this.step = step;
        m_Shown = new string?[setting.max - setting.min + 1];
    }

    public string key => m_Setting.key;

    public float minimum => m_Setting.min;

    public float maximum => m_Setting.max;

    public float step { get; }

    /// <summary>The stored value; a damaged one is reported and replaced by the default by the setting itself.</summary>
    public float value => m_Setting.Read();

    public float defaultValue => m_Setting.defaultValue;

    public void Set(float newValue)
    {
        m_Setting.Write((int)MathF.Round(newValue));
        SettingsChanges.Note();
    }

    public void Reset()
    {
        StoredSettings.DeleteKey(m_Setting.key);
        SettingsChanges.Note();
    }

    public string Show(float shown)
    {
        var whole = Math.Clamp((int)MathF.Round(shown), m_Setting.min, m_Setting.max);
        return m_Shown[whole - m_Setting.min] ??= m_Format(whole);
    }
}
