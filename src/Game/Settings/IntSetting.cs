using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// A whole number kept in the stored settings within a range, as the settings screen works it: shown as text,
/// applied to the running game when it changes: first its own apply step (the listener's volume, say), then
/// every subscriber. Reading and writing it is a <see cref="StoredIntSetting"/>'s, so a damaged value is
/// reported once and replaced by the default, and the game never runs on one.
/// </summary>
public sealed class IntSetting : IAdjustableSetting, IFollowedSetting<int>
{
    private readonly SettingListeners<int> m_Listeners = new();
    private readonly StoredIntSetting m_Stored;
    private readonly Func<int, string> m_Format;
    private readonly Action<int>? m_Apply;
    private readonly string?[] m_Shown;

    public IntSetting(string key, int minimum, int maximum, int defaultValue, Func<int, string> format, Action<int>? apply = null, int step = 1)
    {
        m_Stored = new StoredIntSetting(key, minimum, maximum, Math.Clamp(defaultValue, minimum, maximum));
        this.step = step;
        m_Format = format;
        m_Apply = apply;
        // Texts are made once per value, so dragging a slider back and forth makes no new ones.
        m_Shown = new string?[maximum - minimum <= 4096 ? maximum - minimum + 1 : 0];
    }

    public string key => m_Stored.key;

    public int min => m_Stored.min;

    public int max => m_Stored.max;

    public int fallback => m_Stored.defaultValue;

    public float minimum => min;

    public float maximum => max;

    public float step { get; }

    public float defaultValue => fallback;

    float IAdjustableSetting.value => current;

    /// <summary>The stored value; a damaged one is reported, replaced by the default and the default returned.</summary>
    public int current => m_Stored.Read();

    public bool isOn => current != 0;

    public void Set(float newValue) => Set((int)MathF.Round(newValue));

    public void Set(int newValue)
    {
        m_Stored.Write(newValue);
        Changed(Math.Clamp(newValue, min, max));
    }

    public void Reset()
    {
        StoredSettings.DeleteKey(key);
        Changed(fallback);
    }

    /// <summary>Hand the stored value to the running game (at the start of a scene, say).</summary>
    public void Apply() => m_Apply?.Invoke(current);

    public void Subscribe(Action<int> listener, Behaviour? owner = null) => m_Listeners.Add(listener, owner, current);

    public void Unsubscribe(Action<int> listener) => m_Listeners.Remove(listener);

    /// <summary>How many follow it now (those of destroyed behaviours no longer count).</summary>
    public int subscribers => m_Listeners.count;

    private void Changed(int value)
    {
        m_Apply?.Invoke(value);
        m_Listeners.Tell(value);
        SettingsChanges.Note();
    }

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
