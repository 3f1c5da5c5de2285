namespace SevenNotebooks.Game.Settings;

/// <summary>How large subtitles are drawn, in percent of their normal size; the setting is <see cref="SettingsCatalogue.SubtitleSize"/>.</summary>
public static class SubtitleSizeSetting
{
    public static int percent
    {
        get => SettingsCatalogue.SubtitleSize.setting.current;
        set => SettingsCatalogue.SubtitleSize.setting.Set(value);
    }

    /// <summary>The factor on the subtitles' normal text size.</summary>
    public static float scale => percent / 100f;
}
