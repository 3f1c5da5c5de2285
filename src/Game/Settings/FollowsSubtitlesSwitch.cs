using SevenNotebooks.Game.Subtitles;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// An on/off choice that, until the player sets it, is whatever the subtitles are: players who read
/// subtitles get it from the start, players who turned them off are not given more on screen. Once set it
/// keeps its own value; putting it back to its default lets it follow the subtitles again.
/// </summary>
public sealed class FollowsSubtitlesSwitch : IAdjustableSetting
{
    public FollowsSubtitlesSwitch(string key) => stored = new StoredIntSetting(key, min: 0, max: 1, defaultValue: 1);

    public StoredIntSetting stored { get; }

    public bool on => StoredSettings.HasKey(stored.key) ? stored.Read() != 0 : SubtitleSettings.on;

    public string key => stored.key;

    public float minimum => 0f;

    public float maximum => 1f;

    public float step => 1f;

    public float value => on ? 1f : 0f;

    public float defaultValue => SubtitleSettings.on ? 1f : 0f;

    public void Set(float newValue)
    {
        stored.Write(newValue >= 0.5f ? 1 : 0);
        SettingsChanges.Note();
    }

    public void Reset()
    {
        StoredSettings.DeleteKey(stored.key);
        SettingsChanges.Note();
    }

    public string Show(float shown) => SettingsCatalogue.OnOff(shown >= 0.5f ? 1 : 0);
}
