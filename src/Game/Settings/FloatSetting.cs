/*
 * Holds one bounded float in the stored settings and passes changes on to the game. Reads go to
 * the store each time, with no cached copy here, and a read may itself rewrite a bad value. Set
 * and Reset update the store first and then go through Changed, so a listener that reads the
 * setting back sees the new value.
 */
using System.Globalization;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// A number with a fraction kept in the stored settings within a range, shown to one decimal. A stored value
/// that is not a number or lies outside the range is reported once and replaced by the default.
/// </summary>
public sealed class FloatSetting : IAdjustableSetting, IFollowedSetting<float>
{
    private readonly SettingListeners<float> m_Listeners = new();
    private readonly Action<float>? m_Apply;
    private readonly string[] m_Shown;

    public FloatSetting(string key, float minimum, float maximum, float defaultValue, float step, Action<float>? apply = null)
    {
        this.key = key;
        this.minimum = minimum;
        this.maximum = maximum;
        this.defaultValue = defaultValue;
        this.step = step;
        m_Apply = apply;
        // One text per tenth, made once.
        var tenths = (int)MathF.Round((maximum - minimum) * 10f) + 1;
        // Both ends count: 0.5 to 2.0 spans 15 tenths and gives 16 texts, "0.5" at index 0 and
        // "2.0" at 15.
        m_Shown = new string[tenths];
        for (var i = 0; i < tenths; i++)
        {
            m_Shown[i] = (minimum + i / 10f).ToString("0.0", CultureInfo.InvariantCulture);
        }
    }

    public string key { get; }

    public float minimum { get; }

    public float maximum { get; }

    public float step { get; }

    public float defaultValue { get; }

    public float value
    {
        get
        {
            if (!StoredSettings.HasKey(key))
            {
                return defaultValue;
            }
            var stored = StoredSettings.GetFloat(key, float.NaN);
            // NaN fails both comparisons, so it takes the repair path below.
            if (stored >= minimum && stored <= maximum)
            {
                return stored;
            }
            var shown = float.IsNaN(stored) ? "a value that is not a number" : stored.ToString(CultureInfo.InvariantCulture);
            Log.Warning("Settings: " + key + " holds " + shown + ", which is not from " + minimum.ToString(CultureInfo.InvariantCulture)
                + " to " + maximum.ToString(CultureInfo.InvariantCulture) + "; using " + defaultValue.ToString(CultureInfo.InvariantCulture));
            // Written straight to the store, so a repair does not notify subscribers.
            StoredSettings.SetFloat(key, defaultValue);
            return defaultValue;
        }
    }

    public void Set(float newValue)
    {
        // Math.Clamp would let NaN through, so NaN and the infinities become the default instead.
        var clipped = float.IsFinite(newValue) ? Math.Clamp(newValue, minimum, maximum) : defaultValue;
        StoredSettings.SetFloat(key, clipped);
        Changed(clipped);
    }

    public void Reset()
    {
        StoredSettings.DeleteKey(key);
        Changed(defaultValue);
    }

    /// <summary>
    /// Runs the apply step alone; subscribers are not told.
    /// </summary>
    public void Apply() => m_Apply?.Invoke(value);

    public void Subscribe(Action<float> listener, Behaviour? owner = null) => m_Listeners.Add(listener, owner, value);

    public void Unsubscribe(Action<float> listener) => m_Listeners.Remove(listener);

    /// <summary>How many follow it now (those of destroyed behaviours no longer count).</summary>
    public int subscribers => m_Listeners.count;

    private void Changed(float newValue)
    {
        // The apply step runs before the listeners, so they find it already done.
        m_Apply?.Invoke(newValue);
        m_Listeners.Tell(newValue);
        SettingsChanges.Note();
    }

    public string Show(float shown)
    {
        // With a minimum of 0.5, 1.24 gives 7.4, rounds to index 7 and shows "1.2".
        var index = (int)MathF.Round((Math.Clamp(shown, minimum, maximum) - minimum) * 10f);
        // NaN survives the first clamp; this one keeps the index inside the array.
        return m_Shown[Math.Clamp(index, 0, m_Shown.Length - 1)];
    }
}
