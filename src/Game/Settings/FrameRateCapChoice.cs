using System.Globalization;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// The most frames a second the game draws, one of a few caps or none at all (0), kept in the stored
/// settings. On the settings screen its value is the place of the chosen cap in the list; subscribers hear
/// the cap itself. A stored value that is none of the caps is reported once and the default is stored in
/// its place.
/// </summary>
public sealed class FrameRateCapChoice : IAdjustableSetting, IFollowedSetting<int>
{
    public const int Unlimited = 0;

    // A stored value of another kind reads as this, which is no cap.
    private const int NotAnInt = int.MinValue;

    private readonly int[] m_Allowed;
    private readonly string[] m_Shown;
    private readonly string m_AllowedText;
    private readonly SettingListeners<int> m_Listeners = new();

    public FrameRateCapChoice(string key, int[] allowed, int defaultCap)
    {
        this.key = key;
        m_Allowed = allowed;
        defaultCapValue = defaultCap;
        m_Shown = new string[allowed.Length];
        var named = new List<string>();
        for (var i = 0; i < allowed.Length; i++)
        {
            m_Shown[i] = Label(allowed[i]);
            named.Add(allowed[i] == Unlimited ? "0 (unlimited)" : allowed[i].ToString(CultureInfo.InvariantCulture));
        }
        m_AllowedText = string.Join(", ", named.Take(named.Count - 1)) + " or " + named[^1];
    }

    public string key { get; }

    /// <summary>The caps in the order the row shows them.</summary>
    public IReadOnlyList<int> allowed => m_Allowed;

    public int defaultCapValue { get; }

    public float minimum => 0f;

    public float maximum => m_Allowed.Length - 1;

    public float step => 1f;

    /// <summary>The stored cap's place in the list.</summary>
    public float value => IndexOf(cap);

    public float defaultValue => IndexOf(defaultCapValue);

    /// <summary>The stored cap; a damaged one is reported, replaced by the default in the store and the default returned.</summary>
    public int cap
    {
        get
        {
            if (!StoredSettings.HasKey(key))
            {
                return defaultCapValue;
            }
            var stored = StoredSettings.GetInt(key, NotAnInt);
            if (IsAllowed(stored))
            {
                return stored;
            }
            var shown = stored == NotAnInt ? "a value that is not a whole number" : stored.ToString(CultureInfo.InvariantCulture);
            Log.Warning("Settings: " + key + " holds " + shown + ", which is not one of " + m_AllowedText + "; using " + defaultCapValue);
            // Written back once, so the file stops carrying the damage and the warning does not return each start.
            StoredSettings.SetInt(key, defaultCapValue);
            return defaultCapValue;
        }
    }

    /// <summary>Store a new cap and tell the subscribers; one that is not in the list is refused with a warning.</summary>
    public void SetCap(int newCap)
    {
        if (!IsAllowed(newCap))
        {
            Log.Warning("Settings: a frame-rate cap of " + newCap.ToString(CultureInfo.InvariantCulture) + " is not one of " + m_AllowedText + "; keeping " + cap);
            return;
        }
        StoredSettings.SetInt(key, newCap);
        m_Listeners.Tell(newCap);
        SettingsChanges.Note();
    }

    public void Set(float newValue) => SetCap(m_Allowed[Math.Clamp((int)MathF.Round(newValue), 0, m_Allowed.Length - 1)]);

    /// <summary>Stored as the default, not deleted, so the file says what the game draws at.</summary>
    public void Reset() => SetCap(defaultCapValue);

    public string Show(float shown) => m_Shown[Math.Clamp((int)MathF.Round(shown), 0, m_Shown.Length - 1)];

    public void Subscribe(Action<int> listener, Behaviour? owner = null) => m_Listeners.Add(listener, owner, cap);

    public void Unsubscribe(Action<int> listener) => m_Listeners.Remove(listener);

    public bool IsAllowed(int candidate) => Array.IndexOf(m_Allowed, candidate) >= 0;

    /// <summary>What a settings row shows for a cap.</summary>
    public static string Label(int cap) => cap == Unlimited ? "Unlimited" : cap.ToString(CultureInfo.InvariantCulture) + " fps";

    private int IndexOf(int wanted)
    {
        var index = Array.IndexOf(m_Allowed, wanted);
        return index < 0 ? 0 : index;
    }
}
