using System.Globalization;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// A whole number kept in the stored settings within a range. A stored value of the wrong kind or outside the
/// range is reported once in the log and replaced by the default, so the game never runs on a damaged value.
/// </summary>
public sealed class IntSetting : IAdjustableSetting
{
    // A stored value of another kind reads as this, which is inside no range of ours.
    private const int NotAnInt = int.MinValue;

    private readonly Func<int, string> m_Format;
    private readonly Action<int>? m_Apply;
    private readonly string?[] m_Shown;

    public IntSetting(string key, int minimum, int maximum, int defaultValue, Func<int, string> format, Action<int>? apply = null, int step = 1)
    {
        this.key = key;
        min = minimum;
        max = maximum;
        fallback = Math.Clamp(defaultValue, minimum, maximum);
        this.step = step;
        m_Format = format;
        m_Apply = apply;
        // Texts are made once per value, so dragging a slider back and forth makes no new ones.
        m_Shown = new string?[maximum - minimum <= 4096 ? maximum - minimum + 1 : 0];
    }

    public string key { get; }

    public int min { get; }

    public int max { get; }

    public int fallback { get; }

    public float minimum => min;

    public float maximum => max;

    public float step { get; }

    public float defaultValue => fallback;

    float IAdjustableSetting.value => current;

    /// <summary>The stored value; a damaged one is reported, replaced by the default and the default returned.</summary>
    public int current
    {
        get
        {
            if (!StoredSettings.HasKey(key))
            {
                return fallback;
            }
            var stored = StoredSettings.GetInt(key, NotAnInt);
            if (stored >= min && stored <= max)
            {
                return stored;
            }
            var shown = stored == NotAnInt ? "a value that is not a whole number" : stored.ToString(CultureInfo.InvariantCulture);
            Log.Warning("Settings: " + key + " holds " + shown + ", which is not from " + min + " to " + max + "; using " + fallback);
            StoredSettings.SetInt(key, fallback);
            return fallback;
        }
    }

    public bool isOn => current != 0;

    public void Set(float newValue) => Set((int)MathF.Round(newValue));

    public void Set(int newValue)
    {
        var clipped = Math.Clamp(newValue, min, max);
        if (clipped != newValue)
        {
            Log.Warning("Settings: " + newValue + " is outside " + min + " to " + max + " for " + key + "; storing " + clipped);
        }
        StoredSettings.SetInt(key, clipped);
        m_Apply?.Invoke(clipped);
        SettingsChanges.Note();
    }

    public void Reset()
    {
        StoredSettings.DeleteKey(key);
        m_Apply?.Invoke(fallback);
        SettingsChanges.Note();
    }

    /// <summary>Hand the stored value to the running game (at the start of a scene, say).</summary>
    public void Apply() => m_Apply?.Invoke(current);

    public string Show(float shown)
    {
        var whole = Math.Clamp((int)MathF.Round(shown), min, max);
        var index = whole - min;
        if (index >= m_Shown.Length)
        {
            return m_Format(whole);
        }
        return m_Shown[index] ??= m_Format(whole);
    }
}
