/*
 * Makes a run crash on purpose, writes the crash report, and plays the saved replay in a second
 * game to see it crash again. The path goes from GameScenesHost and scripted keys to
 * CrashReports.Write, then to the report text, ReplayFile and ReplayRunner. The frame count taken
 * at the first crash links the two halves: the runner must stop at the same number. The first game
 * is disposed before the second one opens.
 */
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Tests.EndToEnd;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Replays;

/// <summary>
/// A crash in the middle of a run leaves a report and the run's replay up to the failing frame; played again,
/// the replay fails on that same frame, so whoever reads the report can watch the crash happen.
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// A new folder for each test instance, so the notice checked at the end can only come from
    /// this test's report.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "seven-notebooks-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The folder is missing if the test failed before the report was written, and
        // Directory.Delete would throw then.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    /// <summary>A fault planted in the school: it throws on the frame F9 is first held.</summary>
    private sealed class FailsOnF9 : Behaviour
    {
        protected override void Update()
        {
            if (DeviceInput.GetKey(KeyCode.F9))
            {
                throw new InvalidOperationException("planted fault");
            }
        }
    }

    [Fact]
    public void A_crash_keeps_a_report_and_a_replay_that_fails_again_on_the_same_frame()
    {
        string report;
        int crashFrame;
        using (var game = new GameScenesHost(1f / 60f, seed: 21))
        {
            var devices = ScriptedInputSource.Install();
            game.Host.Scenes.LoadNow(SchoolScene.Name);
            new SceneObject("Planted fault").AddBehaviour<FailsOnF9>();
            devices.Hold(KeyCode.W);
            game.Host.RunFrames(45);
            devices.Hold(KeyCode.F9);
            // The exception leaves RunFrames at the failing frame, so the rest of the ten frames
            // do not run.
            var error = Assert.Throws<InvalidOperationException>(() => game.Host.RunFrames(10));

            report = CrashReports.Write(_data, error, ["Info: [Scenes] School loaded", "Warning: something odd"], null, new DateTime(2027, 1, 4, 9, 30, 0, DateTimeKind.Utc))!;
            // Taken while the crashed game is still open, because the run is read from it.
            crashFrame = RunSession.RunSoFar()!.frameCount;
        }

        var text = File.ReadAllText(report);
        Assert.Contains("Time: 2027-01-04 09:30:00 UTC", text);
        Assert.Contains("Version: " + GameVersion.Build, text);
        Assert.Contains("planted fault", text);
        Assert.Contains("Warning: something odd", text);
        Assert.Contains("Settings (no file):", text);
        // The replay lies beside the report under the same name, with only the extension changed.
        var replayPath = Path.ChangeExtension(report, ReplayFile.Extension);
        Assert.Contains("frame " + crashFrame + ", replay in " + replayPath, text);

        Assert.True(ReplayFile.TryLoad(replayPath, out var replay, out var problem), problem);
        Assert.Equal(RunOutcome.Unfinished, replay!.ending.outcome);
        // A different seed from the first game's 21: the replay has to bring its own for the run
        // to repeat.
        using (var game = new GameScenesHost(1f / 60f, seed: 99))
        {
            var runner = new ReplayRunner(replay);
            try
            {
                runner.Start(game.Host.Engine, new MemorySettingsStore());
                // The replay carries the keys but not the fault, so it is planted again once Start
                // has run.
                new SceneObject("Planted fault").AddBehaviour<FailsOnF9>();
                Assert.Throws<InvalidOperationException>(() => runner.RunToEnd(game.Host.Engine));
                Assert.Equal(crashFrame, runner.framesPlayed);
            }
            finally
            {
                runner.Close();
            }
        }

        // The next start hears of it once.
        Assert.Equal("The last run of Seven Notebooks crashed; its report is " + report + ".", CrashReports.TakeNotice(_data));
        // Taking the notice uses it up.
        Assert.Null(CrashReports.TakeNotice(_data));
    }
}
