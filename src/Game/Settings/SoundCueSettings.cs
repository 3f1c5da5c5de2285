namespace SevenNotebooks.Game.Settings;

/// <summary>
/// Sound made visible for players who cannot hear it well: an arrow at the edge of the screen towards
/// important sounds out of sight, and bracketed words in the subtitles ("[slap]"). Both follow the
/// subtitles until the player sets them.
/// </summary>
public static class SoundCueSettings
{
    public static FollowsSubtitlesSwitch indicator => SettingsCatalogue.SoundIndicator.setting;

    public static FollowsSubtitlesSwitch captions => SettingsCatalogue.SoundCaptions.setting;
}
