using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Platform.Replays;

namespace SevenNotebooks.Game.Replays;

/// <summary>
/// One recorded run: everything the game needs to play it again frame for frame (the version it was made
/// with, the seed of the random draws, the clocks, the screen, the settings that change play and every
/// frame's input) and how it ended, so a replay can say whether it came out the same.
/// </summary>
public sealed class Replay
{
    public string gameVersion = GameVersion.Version;

    public string schoolFingerprint = GameVersion.SchoolFingerprint;

    /// <summary>The custom school's name, for a run played in one; null in the shipped school.</summary>
    public string? mapName;

    /// <summary>The fingerprint of the custom school's map, which finds it among the player's maps; null in the shipped school.</summary>
    public string? mapFingerprint;

    /// <summary>The school to play it in, found as the file was read (not written): null for the shipped school.</summary>
    public PlayableSchool? school;

    /// <summary>The scene the run began in ("School", or "Game" from the start screen).</summary>
    public string startScene = "School";

    public int seed;

    public ClockState clock;

    public bool hasTouchScreen;

    public int screenWidth;

    public int screenHeight;

    public List<RecordedSetting> settings = new();

    public int frameCount;

    /// <summary>The frames as <see cref="InputFrameEncoder"/> wrote them.</summary>
    public byte[] frames = Array.Empty<byte>();

    /// <summary>The interstitials the run asked for, in order.</summary>
    public List<AdNote> ads = new();

    /// <summary>How the recorded run ended.</summary>
    public RunStats ending = new();
}
