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
using SevenNotebooks.Platform.Services;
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
/// What it knows belongs to the running host (<see cref="HostContext"/>), so a test's host starts with no runs.
/// </summary>
public static class RunSession
{
    private static RunSessionState S => HostContext.Current.GetService(static () => new RunSessionState());

    /// <summary>The run going on now; null outside the school.</summary>
    public static RunStats? current => S.current;

    /// <summary>The run that ended last, for the end screens.</summary>
    public static RunStats? last => S.last;

    /// <summary>The recording of the run that ended last; null after a replayed run.</summary>
    public static Replay? lastReplay => S.lastReplay;

    /// <summary>The run that ended last set a new best time.</summary>
    public static bool lastWasNewBest => S.lastWasNewBest;

    /// <summary>The replay being played, whose start the next run takes; null in normal play.</summary>
    public static Replay? playing => S.playing;

    /// <summary>Where every run's replay is written when it ends (the --record option); null writes none.</summary>
    public static string? recordPath
    {
        get => S.recordPath;
        set => S.recordPath = value;
    }

    /// <summary>The records that finished runs count towards; null (tests, tools) keeps none.</summary>
    public static RunRecords? records
    {
        get => S.records;
        set => S.records = value;
    }

    /// <summary>Raised when a run has ended and its numbers are final.</summary>
    public static event Action<RunStats>? RunEnded
    {
        add => S.runEnded += value;
        remove => S.runEnded -= value;
    }

    /// <summary>The next run starts as this replay's did and plays its input; null goes back to normal play.</summary>
    public static void Play(Replay? replay) => S.playing = replay;

    /// <summary>Forget everything in the current host (a headless host starts clean without it).</summary>
    public static void Reset()
    {
        var s = S;
        s.current = s.last = null;
        s.lastReplay = null;
        s.lastWasNewBest = false;
        s.playing = null;
        s.recordPath = null;
        s.records = null;
        s.recording = null;
        s.tracker = null;
        s.runEngine = null;
        s.recorder?.Stop();
        s.runEnded = null;
    }

    /// <summary>Called as the school scene starts to build, before anything in it draws a random number.</summary>
    public static void Begin(string sceneName)
    {
        var s = S;
        var engine = Engine.Current;
        if (s.current is not null && ReferenceEquals(s.runEngine, engine))
        {
            End(RunOutcome.Quit);
        }
        s.current = null;
        if (!ReferenceEquals(s.subscribed, engine))
        {
            engine.Scenes.SceneLoading += OnSceneLoading;
            s.subscribed = engine;
        }

        var input = InputState.Current;
        var replay = s.playing is { } played ? StartFrom(played, sceneName) : StartNew(sceneName);
        Dice.Seed(replay.seed);
        input.ForgetHistory();
        RunInterstitials.BeginRun();
        if (s.playing is null)
        {
            s.recorder ??= new InputRecorder(null);
            if (!ReferenceEquals(input.source, s.recorder))
            {
                s.recorder.devices = input.source;
                input.source = s.recorder;
            }
            s.recorder.Begin();
            var recorder = s.recorder;
            RunInterstitials.currentFrame = () => recorder.frameCount;
        }

        s.recording = replay;
        s.runEngine = engine;
        s.current = new RunStats();
        s.tracker = new SceneObject("Run Tracker").AddBehaviour<RunTracker>();
        s.tracker.stats = s.current;
    }

    /// <summary>
    /// The run that began is no run at all (its school was refused as it loaded): forget it, counting nothing and
    /// writing no replay.
    /// </summary>
    public static void Abandon()
    {
        var s = S;
        if (s.current is null)
        {
            return;
        }
        s.current = null;
        s.tracker = null;
        s.recording = null;
        s.recorder?.Stop();
    }

    /// <summary>Show an ended run on the end screens without playing it (the screenshot scenes do).</summary>
    internal static void ShowEnded(RunStats stats, Replay? replay, bool newBest)
    {
        var s = S;
        s.last = stats;
        s.lastReplay = replay;
        s.lastWasNewBest = newBest;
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
        var s = S;
        if (s.current is not { } current || s.recording is null || s.playing is not null || s.recorder is null)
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
        return Recorded(s, s.recording, stats);
    }

    private static Replay Recorded(RunSessionState s, Replay recording, RunStats stats) => new()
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
        frameCount = s.recorder?.frameCount ?? 0,
        frames = s.recorder?.frames.ToArray() ?? Array.Empty<byte>(),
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
        var s = S;
        if (s.current is null || s.recording is null || !ReferenceEquals(s.runEngine, Engine.Current))
        {
            return;
        }
        var outcome = next == ResultsSceneBuilder.Name ? RunOutcome.Won
            : s.tracker is not null && s.tracker.caught ? RunOutcome.Caught
            : RunOutcome.Quit;
        End(outcome);
    }

    private static void End(RunOutcome outcome)
    {
        var s = S;
        var stats = s.current!;
        stats.outcome = outcome;
        s.current = null;
        s.tracker = null;
        s.last = stats;
        var recording = s.recording!;
        s.recording = null;
        if (s.playing is not null)
        {
            s.lastReplay = null;
            s.lastWasNewBest = false;
            s.runEnded?.Invoke(stats);
            return;
        }

        s.recorder?.Stop();
        var replay = Recorded(s, recording, stats);
        s.lastReplay = replay;
        s.lastWasNewBest = SchoolChoice.RecordsOf(s.records, recording.mapFingerprint)?.Add(stats) == true;
        if (s.recordPath is { } path)
        {
            if (ReplayFile.TrySave(replay, path))
            {
                Log.Info("[Replay] The run (" + RunText.Summary(stats) + ") was recorded to " + path + ".");
            }
        }
        s.runEnded?.Invoke(stats);
    }
}
