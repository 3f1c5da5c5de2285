using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// The anti-aliasing choice on the settings screen. A choice that needs a new window (to or from multisampling)
/// says it takes effect at the next start, so the player is not left wondering why nothing changed.
/// </summary>
public sealed class AntiAliasingRow : IAdjustableSetting
{
    // On a line of its own, so the choice itself stays whole in the narrow value box.
    public const string NextStartNote = "\n(next start)";

    private readonly string[] m_Shown = new string[AntiAliasingSetting.Multisampling + 1];
    private readonly string[] m_ShownLater = new string[AntiAliasingSetting.Multisampling + 1];

    public AntiAliasingRow()
    {
        for (var i = 0; i < m_Shown.Length; i++)
        {
            m_Shown[i] = AntiAliasingSetting.Label(i);
            m_ShownLater[i] = AntiAliasingSetting.Label(i) + NextStartNote;
        }
    }

    public string key => AntiAliasingSetting.Stored.key;

    public float minimum => AntiAliasingSetting.Off;

    public float maximum => AntiAliasingSetting.Multisampling;

    public float step => 1f;

    public float value => AntiAliasingSetting.value;

    public float defaultValue => AntiAliasingSetting.SmoothEdges;

    public void Set(float newValue)
    {
        AntiAliasingSetting.Stored.Write((int)MathF.Round(newValue));
        SettingsChanges.Note();
    }

    public void Reset()
    {
        StoredSettings.DeleteKey(key);
        SettingsChanges.Note();
    }

    public string Show(float shown)
    {
        var choice = Math.Clamp((int)MathF.Round(shown), AntiAliasingSetting.Off, AntiAliasingSetting.Multisampling);
        var needsNewWindow = (choice == AntiAliasingSetting.Multisampling) != AntiAliasingSetting.windowMultisampled;
        return needsNewWindow ? m_ShownLater[choice] : m_Shown[choice];
    }
}
