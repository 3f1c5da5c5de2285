using SevenNotebooks.Game.Settings;

namespace SevenNotebooks.Game.Subtitles;

/// <summary>The player's choice to see subtitles, on unless turned off; the setting is <see cref="SettingsCatalogue.Subtitles"/>.</summary>
public static class SubtitleSettings
{
    public static string Key => SettingsCatalogue.Subtitles.key;

    public static bool on
    {
        get => SettingsCatalogue.Subtitles.setting.isOn;
        set => SettingsCatalogue.Subtitles.setting.Set(value ? 1 : 0);
    }
}
