using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Replays;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Replays;

/// <summary>
/// Plays a replay through a running engine, one recorded frame per <see cref="Step"/>, with the recorded
/// real seconds for each frame. The window runs it at the player's pace (paused, 1×, 2×, 4×); the headless
/// check and the tests run it straight to the end. The player's settings are read beneath the recorded
/// ones and never written.
/// </summary>
public sealed class ReplayRunner
{
    private readonly InputPlayback _playback;
    private bool _closed;

    public ReplayRunner(Replay replay)
    {
        this.replay = replay;
        _playback = new InputPlayback(replay.frames, replay.frameCount);
    }

    public Replay replay { get; }

    public int framesPlayed => _playback.framesPlayed;

    public int totalFrames => _playback.totalFrames;

    /// <summary>Every frame has been played and the run has ended.</summary>
    public bool finished => _closed;

    /// <summary>How the replayed run ended, once it has.</summary>
    public RunStats? result { get; private set; }

    /// <summary>Set the engine up as the recording began and load the school; <paramref name="playerSettings"/> lies under the recorded settings.</summary>
    public void Start(Engine engine, ISettingsStore playerSettings)
    {
        // Someone handed the player this file: while it plays, nothing it does reaches outside the game.
        App.AllowOutsideEffects(false);
        StoredSettings.Use(new ReplaySettingsStore(replay.settings, playerSettings));
        RunSession.Play(replay);
        RunSession.RunEnded += OnRunEnded;
        SchoolChoice.Play(replay.school ?? SchoolChoice.Shipped);
        if (replay.screenWidth > 0 && replay.screenHeight > 0)
        {
            Screen.SetSize(replay.screenWidth, replay.screenHeight);
        }
        InputState.Current.source = _playback;
        RunInterstitials.currentFrame = () => _playback.framesPlayed;
        engine.Scenes.LoadNow(replay.startScene);
    }

    /// <summary>Run the next recorded frame; false once there are none left (the run has then ended).</summary>
    public bool Step(Engine engine)
    {
        if (_closed)
        {
            return false;
        }
        if (_playback.TryAdvance())
        {
            engine.Frame(_playback.realDelta);
            return true;
        }
        _closed = true;
        InputState.Current.source = null;
        if (replay.ending.outcome != RunOutcome.Unfinished)
        {
            // The last frame asked for the next scene; one idle frame lets it come, which ends the run.
            engine.Frame(_playback.realDelta);
        }
        // A recording cut off by the window closing ends where it was cut.
        RunSession.EndUnfinished();
        RunSession.RunEnded -= OnRunEnded;
        RunSession.Play(null);
        return false;
    }

    /// <summary>The replay has stopped (played out, or closed part way): outside effects are the game's again.</summary>
    public void Close()
    {
        if (!_closed)
        {
            _closed = true;
            InputState.Current.source = null;
            RunSession.RunEnded -= OnRunEnded;
            RunSession.Play(null);
        }
        App.AllowOutsideEffects(true);
    }

    /// <summary>Play every frame left; the run's ending.</summary>
    public RunStats? RunToEnd(Engine engine)
    {
        while (Step(engine))
        {
        }
        return result;
    }

    private void OnRunEnded(RunStats stats) => result = stats;
}
