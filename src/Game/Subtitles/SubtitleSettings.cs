using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Subtitles;

/// <summary>The player's choice to see subtitles, kept with the other settings; on unless turned off.</summary>
public static class SubtitleSettings
{
    public const string Key = "Subtitles";

    public static bool on
    {
        get => StoredSettings.GetInt(Key, 1) != 0;
        set => StoredSettings.SetInt(Key, value ? 1 : 0);
    }
}
