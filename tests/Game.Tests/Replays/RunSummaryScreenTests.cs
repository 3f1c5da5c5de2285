/*
 * Follows a quit run from the pause screen to the places where it is shown and stored. The
 * constructor points the app's data folder and the run records at a temporary folder, and Dispose
 * removes it after the host. One test reads the summary, saves the replay and checks the menu's
 * count; the other plays a generated school and checks that its run is counted under that map
 * alone.
 */
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.EndScenes;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Scenes.School.Generation;
using SevenNotebooks.Game.Tests.EndToEnd;
using SevenNotebooks.Game.Tests.Ui;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Replays;

/// <summary>A run quit from the pause screen: the start screen shows its numbers and saves its replay; the main menu counts it.</summary>
[Trait("Category", "EndToEnd")]
public sealed class RunSummaryScreenTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the Guid gives each test a
    /// folder of its own and records don't carry over.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), "seven-notebooks-tests-" + Guid.NewGuid().ToString("N"));
    private readonly GameScenesHost _game = new(1f / 50f, seed: 5);

    public RunSummaryScreenTests()
    {
        App.UseDataFolder(_data);
        // A new host starts with no records, so they are set here, after the field initialiser has
        // created it. Set earlier, they would be lost.
        RunSession.records = new RunRecords(new FileSettingsStore(_data, RunRecords.FileName));
    }

    public void Dispose()
    {
        // The host goes first, so that the game is no longer running when its data folder is
        // deleted.
        _game.Dispose();
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void The_start_screen_shows_the_run_and_saves_its_replay_and_the_menu_counts_it()
    {
        var host = _game.Host;
        ControlBindings.hideTouchControls = true;
        var devices = ScriptedInputSource.Install();
        host.Scenes.LoadNow(SchoolScene.Name);
        host.RunFrames(100);
        var player = new ScriptedPlayer(host, devices, throughDevices: true);
        player.Press(VirtualInput.Pause);
        player.Press(VirtualInput.Quit);
        host.RunFrames(2);
        Assert.Equal(StartSceneBuilder.Name, SceneManager.GetActiveScene().name);

        var run = RunSession.last!;
        Assert.Equal(RunOutcome.Quit, run.outcome);
        // The 100 frames at 1/50 s make 2 s; the upper bound leaves 0.3 s, or 15 frames, for the
        // key presses that quit.
        Assert.InRange(run.seconds, 2f, 2.3f);
        var canvas = SceneObject.Find("Start UI")!.transform;
        var lines = GameScreenFixture.Named(canvas, RunSummaryBuilder.SummaryName).GetBehavioursInChildren<UIText>().Select(t => t.text).ToList();
        // Tenths are cut off, not rounded: 2.14 s gives 2 and then 21.4 % 10 = 1.4, so "Time
        // 0:02.1". The fixed "0:0" works because the range above keeps the seconds to one digit.
        Assert.Equal("Time 0:0" + ((int)run.seconds) + "." + (int)(run.seconds * 10 % 10) + " \u00b7 0 of 7 notebooks", lines[0]);
        Assert.Equal("Wrong answers 0 \u00b7 items used 0 \u00b7 detentions 0 \u00b7 caught 0 \u00b7 closest the teacher came never", lines[1]);

        player.Tap(GameScreenFixture.Named(canvas, RunSummaryBuilder.SaveReplayName));
        var saved = Directory.GetFiles(Path.Combine(_data, SaveReplayButton.FolderName));
        // The folder is new for this test, so exactly one file shows that a single tap saved a
        // single replay.
        var file = Assert.Single(saved);
        Assert.EndsWith("-quit" + ReplayFile.Extension, file);
        Assert.True(ReplayFile.TryLoad(file, out var replay, out _));
        // Loading the file and comparing frame counts shows that the saved replay is the run just
        // quit.
        Assert.Equal(RunSession.lastReplay!.frameCount, replay!.frameCount);
        Assert.StartsWith("Saved as replays/run-", GameScreenFixture.Named(canvas, RunSummaryBuilder.StatusName).GetBehavioursInChildren<UIText>().Single().text);

        host.Scenes.LoadNow(MainMenuSceneBuilder.Name);
        host.Frame();
        // A quit run adds to the number of runs but not to the wins.
        Assert.Equal("No win yet \u00b7 1 run", SceneObject.Find(RecordsLineBuilder.Name)!.GetBehaviour<UIText>()!.text);
    }

    [Fact]
    public void A_run_on_a_generated_school_counts_towards_its_own_records_and_not_the_shipped_schools()
    {
        var host = _game.Host;
        ControlBindings.hideTouchControls = true;
        var devices = ScriptedInputSource.Install();
        var school = GeneratedSchools.Playable(5);
        // The school has to be chosen before the scene is loaded, as loading is what builds it.
        SchoolChoice.Play(school);
        host.Scenes.LoadNow(SchoolScene.Name);
        host.RunFrames(20);
        var player = new ScriptedPlayer(host, devices, throughDevices: true);
        player.Press(VirtualInput.Pause);
        player.Press(VirtualInput.Quit);
        host.RunFrames(2);

        Assert.Equal(RunOutcome.Quit, RunSession.last!.outcome);
        // The top-level records stay at zero while those kept under the school's fingerprint get
        // the run. Checking both catches a run counted twice as well as one counted in the wrong
        // place.
        Assert.Equal(0, RunSession.records!.runs);
        Assert.Equal(1, RunSession.records.ForMap(school.MapFingerprint).runs);
    }
}
