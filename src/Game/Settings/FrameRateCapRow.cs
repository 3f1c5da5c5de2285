using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Settings;

/// <summary>The frame-rate cap as a choice on the settings screen: its value is the index into the allowed caps.</summary>
public sealed class FrameRateCapRow : IAdjustableSetting
{
    private readonly string[] m_Shown;

    public FrameRateCapRow()
    {
        var allowed = FrameRateCapSetting.allowed;
        m_Shown = new string[allowed.Count];
        for (var i = 0; i < allowed.Count; i++)
        {
            m_Shown[i] = FrameRateCapSetting.Label(allowed[i]);
        }
    }

    public string key => FrameRateCapSetting.Key;

    public float minimum => 0f;

    public float maximum => FrameRateCapSetting.allowed.Count - 1;

    public float step => 1f;

    /// <summary>The stored cap's place; a damaged cap (reported by the setting) is replaced by the default here.</summary>
    public float value
    {
        get
        {
            var cap = FrameRateCapSetting.value;
            if (StoredSettings.HasKey(FrameRateCapSetting.Key)
                && StoredSettings.GetInt(FrameRateCapSetting.Key, int.MinValue) != cap)
            {
                FrameRateCapSetting.value = cap;
            }
            return IndexOf(cap);
        }
    }

    public float defaultValue => IndexOf(FrameRateCapSetting.Default);

    public void Set(float newValue)
    {
        var allowed = FrameRateCapSetting.allowed;
        FrameRateCapSetting.value = allowed[Math.Clamp((int)MathF.Round(newValue), 0, allowed.Count - 1)];
        SettingsChanges.Note();
    }

    /// <summary>Stored as the default, not deleted, so the desktop's limiter hears of it at once.</summary>
    public void Reset() => Set(defaultValue);

    public string Show(float shown) => m_Shown[Math.Clamp((int)MathF.Round(shown), 0, m_Shown.Length - 1)];

    private static int IndexOf(int cap)
    {
        var allowed = FrameRateCapSetting.allowed;
        for (var i = 0; i < allowed.Count; i++)
        {
            if (allowed[i] == cap)
            {
                return i;
            }
        }
        return 0;
    }
}
