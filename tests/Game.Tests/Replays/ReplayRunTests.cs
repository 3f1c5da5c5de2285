/*
 * Plays scripted runs of the school to a chosen ending, then checks that their replay files
 * reproduce them. Record drives a host through RunThrough, with UnevenFrames varying the frame
 * time, and returns the file bytes with the run's RunStats. Replay reads those bytes into a
 * ReplayRunner on a second host and returns the stats it ends with, which the test compares with
 * the recorded ones. Recorder and player share nothing but the bytes, and the debug flag, which
 * the test passes on itself.
 */
using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Tests.EndToEnd;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Replays;

/// <summary>
/// Whole runs played with the keyboard and mouse after a while in the menu, at an uneven frame rate, recorded,
/// written to a replay file, read back and played in a fresh engine seeded differently: each must end the same
/// way, on the same clock, with the player and the teacher in the same places.
/// </summary>
[Trait("Category", "EndToEnd")]
public sealed class ReplayRunTests
{
    public enum Ending
    {
        Caught,
        Won,
        Quit,
    }

    [Theory]
    [InlineData(3, Ending.Caught)]
    [InlineData(8, Ending.Won)]
    [InlineData(21, Ending.Quit)]
    [InlineData(40, Ending.Caught)]
    public void A_recorded_run_replays_to_the_same_ending_and_the_same_places(int seed, Ending ending)
    {
        var (file, recorded) = Record(seed, ending);
        Assert.Equal(ending switch { Ending.Caught => RunOutcome.Caught, Ending.Won => RunOutcome.Won, _ => RunOutcome.Quit }, recorded.outcome);
        if (ending == Ending.Won)
        {
            // All seven notebooks must be counted, matching the seven passes of the loop in
            // RunThrough.Won.
            Assert.Equal(7, recorded.notebooks);
        }
        if (ending == Ending.Caught)
        {
            // The single wrong answer given in RunThrough.Caught must show up in the stats, and a
            // catch implies that the teacher came close, here within 5 units.
            Assert.True(recorded.wrongAnswers >= 1 && recorded.catches == 1 && recorded.closestTeacher < 5f, "closest " + recorded.closestTeacher);
        }

        // The shifted seed, for example 3 recorded and 1003 replayed, keeps a matching result from
        // coming merely from equal random draws. Only the won run had debugMode on, so only its
        // replay gets it.
        var replayed = Replay(file, seed: seed + 1000, debugMode: ending == Ending.Won);

        Assert.NotNull(replayed);
        Assert.True(recorded.SameEnding(replayed!),
            $"recorded {RunText.Summary(recorded)} at {recorded.playerPosition} (teacher {recorded.teacherPosition}); replayed {RunText.Summary(replayed!)} at {replayed!.playerPosition} (teacher {replayed.teacherPosition})");
        // Compared without a tolerance: the smallest drift in either path during the run would
        // change this distance, even if the final places still matched.
        Assert.Equal(recorded.closestTeacher, replayed.closestTeacher);
    }

    /// <summary>Play a run to its end and give its replay file and how it ended.</summary>
    private static (byte[] file, RunStats ending) Record(int seed, Ending ending)
    {
        // Disposed when the method returns, so the recording host is gone before Replay creates
        // its own. The file bytes and the stats are taken from RunSession before that happens.
        using var game = new GameScenesHost(1f / 60f, seed);
        var host = game.Host;
        // Installed before the first frame, so the menu frames are uneven too and not just those
        // of the run.
        UnevenFrames.Install(host, seed);
        ControlBindings.hideTouchControls = true;
        var devices = ScriptedInputSource.Install();
        // The run starts from the menu, with the clocks well on and a part of a physics step owed.
        host.Scenes.LoadNow("MainMenu");
        host.RunFrames(37);
        host.Scenes.LoadNow(SchoolScene.Name);
        if (ending == Ending.Won)
        {
            // This run is about the notebooks and the exits: the teacher may touch the player without ending it.
            Registry.gameController!.debugMode = true;
        }
        host.RunFrames(2);
        var player = new ScriptedPlayer(host, devices, throughDevices: true);
        var run = new RunThrough(host, player);
        switch (ending)
        {
            case Ending.Caught:
                run.Caught();
                break;
            case Ending.Won:
                run.Won();
                break;
            default:
                run.Quit();
                break;
        }
        // The ending is noticed by RunSession.last being filled in; the limit of 600 turns a run
        // that hangs into a failure with a message.
        Assert.True(host.RunUntil(() => RunSession.last is not null, 600), "the run never ended");
        Assert.Null(RunSession.current);
        var replay = RunSession.lastReplay!;
        // Rules out a recording so short that a matching replay would prove little.
        Assert.True(replay.frameCount > 100);
        return (ReplayFile.Write(replay), RunSession.last!);
    }

    private static RunStats? Replay(byte[] file, int seed, bool debugMode)
    {
        using var game = new GameScenesHost(1f / 60f, seed);
        var runner = new ReplayRunner(ReplayFile.Read(file));
        // Start gets a new, empty settings store, so nothing saved while recording can reach the
        // replay except through the file.
        runner.Start(game.Host.Engine, new MemorySettingsStore());
        if (debugMode)
        {
            // Set after Start, since the game controller is reached through the registry, and
            // before RunToEnd plays the frames.
            Registry.gameController!.debugMode = true;
        }
        var ending = runner.RunToEnd(game.Host.Engine);
        // The replay must use up the recorded frames exactly; a run that ended early would leave
        // some unplayed and fail here.
        Assert.Equal(runner.totalFrames, runner.framesPlayed);
        return ending;
    }

    /// <summary>
    /// Looked up at each use instead of being kept, because Record and Replay work on different
    /// hosts.
    /// </summary>
    private static DataBase Registry => DataBase.instance!;

    /// <summary>Frames of 1/60 s give or take a fifth, as a desktop's frame times vary; drawn from the test's own seed.</summary>
    private sealed class UnevenFrames : IEngineSystem
    {
        private readonly HeadlessHost _host;
        private readonly Random _dice;

        private UnevenFrames(HeadlessHost host, int seed)
        {
            _host = host;
            // Seeded, so the same test case gets the same sequence of frame times each time it is
            // run.
            _dice = new Random(seed);
        }

        public static void Install(HeadlessHost host, int seed) => host.Engine.AddSystem(FramePhase.FrameEnd, new UnevenFrames(host, seed));

        /// <summary>
        /// NextDouble lies in [0, 1), so the factor goes from 0.8 to just under 1.2 and a frame
        /// lasts about 0.0133 to 0.02 s. It is set at the end of a frame, ready for the next one.
        /// </summary>
        public void Run(FramePhase phase) => _host.FrameDelta = (1f / 60f) * (0.8f + 0.4f * (float)_dice.NextDouble());
    }

    /// <summary>The three ways through the school, as the whole-run tests play them.</summary>
    private sealed class RunThrough
    {
        private readonly HeadlessHost _host;
        private readonly ScriptedPlayer _player;

        public RunThrough(HeadlessHost host, ScriptedPlayer player)
        {
            _host = host;
            _player = player;
        }

        private static GameControllerScript Controller => Registry.gameController!;

        public void Caught()
        {
            _player.TakeNotebook(_player.NearestNotebook());
            // One wrong answer and two right ones fill the three questions; the test later
            // requires that at least one wrong answer was counted.
            _player.Answer(ScriptedPlayer.WrongAnswer);
            _player.Answer(ScriptedPlayer.RightAnswer);
            _player.Answer(ScriptedPlayer.RightAnswer);
            WaitForTheQuizToClose();
            var teacher = Registry.hoskel!;
            // The target is a function and not a fixed point, so the chase can follow the teacher
            // as it moves, until the game is over.
            _player.Chase(() => teacher.transform.position, () => _player.Player.gameOver, seconds: 90f);
        }

        public void Won()
        {
            // Seven notebooks with three right answers each make 21 answers. The quiz has to close
            // before the next notebook is looked for.
            for (var taken = 0; taken < 7; taken++)
            {
                _player.TakeNotebook(_player.NearestNotebook());
                for (var question = 0; question < 3; question++)
                {
                    _player.Answer(ScriptedPlayer.RightAnswer);
                }
                WaitForTheQuizToClose();
            }
            var nearExits = SceneObject.FindObjectsOfType<NearExitTriggerScript>().ToList();
            for (var reached = 1; reached <= 3; reached++)
            {
                // The index refers to nearExits in its current order, so it is valid only until
                // the list changes. Removing the reached exit below keeps the next search from
                // choosing it again.
                var next = Steering.NearestByPath(_player.Position, nearExits.Select(n => n.transform.position)).index;
                // A for loop has one variable for all its passes, so the condition captures this
                // copy, whose value stays that of the current pass.
                var count = reached;
                _player.WalkTo(nearExits[next].transform.position, until: () => Controller.exitsReached == count);
                nearExits.RemoveAt(next);
            }
            // Three near exits have been removed by now, so the school must have at least four or
            // this index throws.
            var last = nearExits[0].transform.position;
            // The way out is taken to be the exit trigger nearest in a straight line to the
            // remaining near exit.
            var exit = SceneObject.FindObjectsOfType<ExitTriggerScript>().Select(e => e.transform.position)
                .OrderBy(p => Vector3.Distance(p, last)).First();
            // The walk stops as soon as the run is no longer current or the active scene has
            // changed.
            _player.WalkTo(exit, until: () => RunSession.current is null || SceneManager.GetActiveScene().name != SchoolScene.Name || SceneManager.GetActiveScene().name == ExitTriggerScript.ResultsSceneName);
        }

        public void Quit()
        {
            var notebook = _player.NearestNotebook();
            var frames = 0;
            // The condition counts its own checks and turns true on the 201st, which cuts the walk
            // short and leaves a run with some movement in it to quit.
            _player.WalkTo(notebook.transform.position, until: () => ++frames > 200);
            _player.Press(VirtualInput.Pause);
            _player.Press(VirtualInput.Quit);
        }

        private void WaitForTheQuizToClose()
        {
            var quiz = Registry.mathGame!;
            Assert.True(_host.RunUntil(() => !quiz.sceneObject.activeSelf, 200), "the quiz stayed open");
        }
    }
}
