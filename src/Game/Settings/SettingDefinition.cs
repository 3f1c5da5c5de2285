namespace SevenNotebooks.Game.Settings;

/// <summary>
/// One setting as the whole game knows it: what the settings screen calls it, how and where the screen offers
/// it, the stored value it works (its key, range, default and how a value is shown) and its flags.
/// </summary>
public class SettingDefinition
{
    // On a line of its own, so the choice itself stays whole in the narrow value box.
    public const string NextStartNote = "\n(next start)";

    private readonly Func<float, bool>? m_WaitsForNextStart;
    private readonly Dictionary<string, string> m_Noted = new(StringComparer.Ordinal);

    public SettingDefinition(string label, IAdjustableSetting setting, SettingControl control, SettingPlace place,
        SettingFlags flags = SettingFlags.None, Func<float, bool>? waitsForNextStart = null)
    {
        if ((waitsForNextStart is not null) != ((flags & SettingFlags.AppliesNextStart) != 0))
        {
            throw new ArgumentException(label + ": a setting that applies at the next start says which of its values wait for it, and only such a setting does");
        }
        this.label = label;
        this.setting = setting;
        this.control = control;
        this.place = place;
        this.flags = flags;
        m_WaitsForNextStart = waitsForNextStart;
    }

    /// <summary>The row's name on the settings screen.</summary>
    public string label { get; }

    public IAdjustableSetting setting { get; }

    public SettingControl control { get; }

    public SettingPlace place { get; }

    public SettingFlags flags { get; }

    /// <summary>The key it is stored under.</summary>
    public string key => setting.key;

    /// <summary>0 for the first page, 1 for "Sound and assists".</summary>
    public int page => place is SettingPlace.FirstPageLeft or SettingPlace.FirstPageRight ? 0 : 1;

    /// <summary>0 for the left column, 1 for the right.</summary>
    public int column => place is SettingPlace.FirstPageLeft or SettingPlace.SecondPageLeft ? 0 : 1;

    public bool Has(SettingFlags flag) => (flags & flag) == flag;

    /// <summary>Whether choosing <paramref name="value"/> now shows only once the game starts again.</summary>
    public bool WaitsForNextStart(float value) => m_WaitsForNextStart?.Invoke(value) ?? false;

    /// <summary>The value as its row shows it, with "(next start)" under a choice that waits for it.</summary>
    public string ShowOnScreen(float value)
    {
        var shown = setting.Show(value);
        if (!WaitsForNextStart(value))
        {
            return shown;
        }
        // Made once per text, so walking the choices back and forth makes no new ones.
        if (!m_Noted.TryGetValue(shown, out var noted))
        {
            noted = shown + NextStartNote;
            m_Noted[shown] = noted;
        }
        return noted;
    }
}
