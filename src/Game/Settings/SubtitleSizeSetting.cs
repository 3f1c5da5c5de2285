namespace SevenNotebooks.Game.Settings;

/// <summary>How large subtitles are drawn, in percent of their normal size.</summary>
public static class SubtitleSizeSetting
{
    public static readonly StoredIntSetting Stored = new("SubtitleSize", min: 75, max: 200, defaultValue: 100);

    public static int percent
    {
        get => Stored.Read();
        set => Stored.Write(value);
    }

    /// <summary>The factor on the subtitles' normal text size.</summary>
    public static float scale => percent / 100f;
}
