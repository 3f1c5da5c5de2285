using SevenNotebooks.Game.Settings;

namespace SevenNotebooks.Game.Subtitles;

/// <summary>The player's choice to see subtitles, kept with the other settings; on unless turned off.</summary>
public static class SubtitleSettings
{
    public const string Key = "Subtitles";

    public static bool on
    {
        get => GameSettings.subtitles.isOn;
        set => GameSettings.subtitles.Set(value ? 1 : 0);
    }
}
