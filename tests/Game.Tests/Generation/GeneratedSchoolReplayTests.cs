using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Scenes.School.Generation;
using SevenNotebooks.Game.Tests.EndToEnd;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Replays;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;

using SevenNotebooks.Game.Tests.CustomSchools;

namespace SevenNotebooks.Game.Tests.Generation;

/// <summary>A replay of a run in a generated school says how to get that school back, and plays in it once it is given by its number.</summary>
public sealed class GeneratedSchoolReplayTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "seven-notebooks-generated-replays-" + Guid.NewGuid().ToString("N"));

    // A host of the test's own holds the data folder, which the game's hosts below it start from.
    private readonly HostContext _host = HostContext.Open();

    public GeneratedSchoolReplayTests() => App.UseDataFolder(_data);

    public void Dispose()
    {
        _host.Dispose();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void A_replay_in_generated_school_12_is_refused_with_its_number_and_plays_the_same_run_once_given_it()
    {
        var (file, recorded) = RecordWalk(GeneratedSchools.Playable(12));
        SchoolChoice.Reset();

        var error = Assert.Throws<ReplayFormatException>(() => ReplayFile.Read(file));
        Assert.Contains("\"Generated school 12\"", error.Message);
        Assert.EndsWith("(a generated school: --generated-school 12 gives it)", error.Message);

        SchoolChoice.Default = GeneratedSchools.Playable(12);
        var replay = ReplayFile.Read(file);
        using var game = new GameScenesHost(1f / 60f, 99);
        var runner = new ReplayRunner(replay);
        runner.Start(game.Host.Engine, new MemorySettingsStore());
        var replayed = runner.RunToEnd(game.Host.Engine);
        Assert.True(recorded.SameEnding(replayed!), $"recorded at {recorded.playerPosition}, replayed at {replayed!.playerPosition}");
    }

    /// <summary>Walk north for a second and a half, then quit from the pause screen; the replay file and how the run ended.</summary>
    private static (byte[] file, RunStats ending) RecordWalk(PlayableSchool school)
    {
        var (replay, ending) = QuitRunRecorder.Record(school, seed: 7, walkFrames: 90);
        return (ReplayFile.Write(replay), ending);
    }
}
