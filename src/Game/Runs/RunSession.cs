using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Scenes.EndScenes;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Randomness;
using SevenNotebooks.Platform.Replays;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Runs;

/// <summary>
/// Runs through the school from their first frame to their end. A run begins when the school scene is built:
/// the random draws get a fresh seed, the input forgets the menus, and every frame's input is recorded from
/// then on (in memory, for "Save replay", and to the <see cref="recordPath"/> file when one is asked for).
/// It ends when the school gives way to another scene: the results (won) or the start screen (caught or
/// quit). Its numbers then go to the end screens and the records. While a replay plays, a run begins from
/// the replay's seed, clocks and settings instead, and neither the records nor any file are touched.
/// </summary>
public static class RunSession
{
    private static InputRecorder? _recorder;
    private static Engine? _subscribed;
    private static Engine? _runEngine;
    private static Replay? _recording;
    private static RunTracker? _tracker;

    /// <summary>The run going on now; null outside the school.</summary>
    public static RunStats? current { get; private set; }

    /// <summary>The run that ended last, for the end screens.</summary>
    public static RunStats? last { get; private set; }

    /// <summary>The recording of the run that ended last; null after a replayed run.</summary>
    public static Replay? lastReplay { get; private set; }

    /// <summary>The run that ended last set a new best time.</summary>
    public static bool lastWasNewBest { get; private set; }

    /// <summary>The replay being played, whose start the next run takes; null in normal play.</summary>
    public static Replay? playing { get; private set; }

    /// <summary>Where every run's replay is written when it ends (the --record option); null writes none.</summary>
    public static string? recordPath { get; set; }

    /// <summary>The records that finished runs count towards; null (tests, tools) keeps none.</summary>
    public static RunRecords? records { get; set; }

    /// <summary>Raised when a run has ended and its numbers are final.</summary>
    public static event Action<RunStats>? RunEnded;

    /// <summary>The next run starts as this replay's did and plays its input; null goes back to normal play.</summary>
    public static void Play(Replay? replay) => playing = replay;

    /// <summary>Forget everything (tests start clean with this).</summary>
    public static void Reset()
    {
        current = last = null;
        lastReplay = null;
        lastWasNewBest = false;
        playing = null;
        recordPath = null;
        records = null;
        _recording = null;
        _tracker = null;
        _runEngine = null;
        _recorder?.Stop();
        RunEnded = null;
    }

    /// <summary>Called as the school scene starts to build, before anything in it draws a random number.</summary>
    public static void Begin(string sceneName)
    {
        var engine = Engine.Current;
        if (current is not null && ReferenceEquals(_runEngine, engine))
        {
            End(RunOutcome.Quit);
        }
        current = null;
        if (!ReferenceEquals(_subscribed, engine))
        {
            engine.Scenes.SceneLoading += OnSceneLoading;
            _subscribed = engine;
        }

        var input = InputState.Current;
        var replay = playing is { } played ? StartFrom(played, sceneName) : StartNew(sceneName);
        Dice.Seed(replay.seed);
        input.ForgetHistory();
        RunInterstitials.BeginRun();
        if (playing is null)
        {
            _recorder ??= new InputRecorder(null);
            if (!ReferenceEquals(input.source, _recorder))
            {
                _recorder.devices = input.source;
                input.source = _recorder;
            }
            _recorder.Begin();
            var recorder = _recorder;
            RunInterstitials.currentFrame = () => recorder.frameCount;
        }

        _recording = replay;
        _runEngine = engine;
        current = new RunStats();
        _tracker = new SceneObject("Run Tracker").AddBehaviour<RunTracker>();
        _tracker.stats = current;
    }

    /// <summary>
    /// The run that began is no run at all (its school was refused as it loaded): forget it, counting nothing and
    /// writing no replay.
    /// </summary>
    public static void Abandon()
    {
        if (current is null)
        {
            return;
        }
        current = null;
        _tracker = null;
        _recording = null;
        _recorder?.Stop();
    }

    /// <summary>Show an ended run on the end screens without playing it (the screenshot scenes do).</summary>
    internal static void ShowEnded(RunStats stats, Replay? replay, bool newBest)
    {
        last = stats;
        lastReplay = replay;
        lastWasNewBest = newBest;
    }

    /// <summary>The program is closing with a run still going: write its replay, count nothing.</summary>
    public static void EndUnfinished()
    {
        if (current is not null)
        {
            End(RunOutcome.Unfinished);
        }
    }

    /// <summary>
    /// The run going on now as a replay of its frames so far (a crash report keeps it), without ending it; null
    /// outside a recorded run. Playing it repeats the run up to and including the frame being played now.
    /// </summary>
    public static Replay? RunSoFar()
    {
        if (current is null || _recording is null || playing is not null || _recorder is null)
        {
            return null;
        }
        var stats = new RunStats
        {
            outcome = RunOutcome.Unfinished,
            seconds = current.seconds,
            notebooks = current.notebooks,
            wrongAnswers = current.wrongAnswers,
            itemsUsed = current.itemsUsed,
            detentions = current.detentions,
            catches = current.catches,
            closestTeacher = current.closestTeacher,
            playerPosition = current.playerPosition,
            teacherPosition = current.teacherPosition,
        };
        return Recorded(_recording, stats);
    }

    private static Replay Recorded(Replay recording, RunStats stats) => new()
    {
        gameVersion = recording.gameVersion,
        schoolFingerprint = recording.schoolFingerprint,
        mapName = recording.mapName,
        mapFingerprint = recording.mapFingerprint,
        startScene = recording.startScene,
        seed = recording.seed,
        clock = recording.clock,
        hasTouchScreen = recording.hasTouchScreen,
        screenWidth = recording.screenWidth,
        screenHeight = recording.screenHeight,
        settings = recording.settings,
        frameCount = _recorder?.frameCount ?? 0,
        frames = _recorder?.frames.ToArray() ?? Array.Empty<byte>(),
        ads = new List<AdNote>(RunInterstitials.notes),
        ending = stats,
    };

    private static Replay StartNew(string sceneName)
    {
        var engine = Engine.Current;
        var school = SchoolChoice.Current;
        return new Replay
        {
            schoolFingerprint = school.SchoolFingerprint,
            mapName = school.IsShipped ? null : school.Name,
            mapFingerprint = school.IsShipped ? null : school.MapFingerprint,
            startScene = sceneName,
            // A run straight after seeding (--seed --scene School, a test) keeps that seed; later runs draw theirs
            // from the running sequence, so a --seed session still repeats as a whole.
            seed = Dice.drawsSinceSeed == 0 ? Dice.lastSeed : Dice.RangeInclusive(int.MinValue, int.MaxValue),
            clock = ClockState.Capture(engine.Time),
            hasTouchScreen = InputState.Current.hasTouchScreen,
            screenWidth = Screen.width,
            screenHeight = Screen.height,
            settings = RecordedSettings.Capture(StoredSettings.Current),
        };
    }

    private static Replay StartFrom(Replay played, string sceneName)
    {
        played.clock.Restore(Engine.Current.Time);
        InputState.Current.hasTouchScreen = played.hasTouchScreen;
        if (played.startScene != sceneName)
        {
            Log.Warning("[Replay] The replay began in " + played.startScene + " but plays in " + sceneName + ".");
        }
        return played;
    }

    private static void OnSceneLoading(string next)
    {
        if (current is null || _recording is null || !ReferenceEquals(_runEngine, Engine.Current))
        {
            return;
        }
        var outcome = next == ResultsSceneBuilder.Name ? RunOutcome.Won
            : _tracker is not null && _tracker.caught ? RunOutcome.Caught
            : RunOutcome.Quit;
        End(outcome);
    }

    private static void End(RunOutcome outcome)
    {
        var stats = current!;
        stats.outcome = outcome;
        current = null;
        _tracker = null;
        last = stats;
        var recording = _recording!;
        _recording = null;
        if (playing is not null)
        {
            lastReplay = null;
            lastWasNewBest = false;
            RunEnded?.Invoke(stats);
            return;
        }

        _recorder?.Stop();
        var replay = Recorded(recording, stats);
        lastReplay = replay;
        lastWasNewBest = SchoolChoice.RecordsOf(records, recording.mapFingerprint)?.Add(stats) == true;
        if (recordPath is { } path)
        {
            if (ReplayFile.TrySave(replay, path))
            {
                Log.Info("[Replay] The run (" + RunText.Summary(stats) + ") was recorded to " + path + ".");
            }
        }
        RunEnded?.Invoke(stats);
    }
}
