namespace SevenNotebooks.Game.Settings;

/// <summary>What else a setting is besides a stored choice.</summary>
[Flags]
public enum SettingFlags
{
    None = 0,

    /// <summary>It changes how a run plays, so a replay carries its value and puts it back while it plays.</summary>
    RecordedInReplays = 1,

    /// <summary>It makes the run easier; a run names the assists it was played with.</summary>
    Assist = 2,

    /// <summary>
    /// Some of its choices take effect only when the game starts again (the window is made once), so the
    /// settings screen says "(next start)" beside such a choice rather than leave the player wondering.
    /// </summary>
    AppliesNextStart = 4,
}
