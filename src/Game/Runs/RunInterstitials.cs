using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Randomness;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Game.Runs;

/// <summary>
/// The interstitials a run asks for. In play they go to the interstitial manager (or complete at once without
/// one), and the recording notes when each was asked for, when it finished and how many random draws the show
/// rule made. A replay cannot ask the ad network the same questions (its loads, fills and cards depend on the
/// whole session before the run), so while one plays the notes stand in for it: the same draws are made, and the
/// completion comes in the recorded frame, before that frame's ticks, as a closing click on the card does.
/// </summary>
public static class RunInterstitials
{
    private static RunInterstitialsState S => HostContext.Current.GetService(static () => new RunInterstitialsState());

    /// <summary>The notes of the run being recorded.</summary>
    internal static List<AdNote> notes => S.notes;

    /// <summary>The number of the frame running now within the run (1 for its first); set by the run's recorder or player.</summary>
    internal static Func<int>? currentFrame
    {
        get => S.currentFrame;
        set => S.currentFrame = value;
    }

    internal static void BeginRun()
    {
        var s = S;
        s.notes.Clear();
        s.nextReplayed = 0;
        s.pending = null;
    }

    /// <summary>Show an interstitial for the run (the caller has already stood the game still) and call <paramref name="onFinished"/> once it is done.</summary>
    public static void Show(Action onFinished)
    {
        if (RunSession.current is null)
        {
            ShowLive(onFinished);
            return;
        }
        if (RunSession.playing is { } replay)
        {
            ShowRecorded(replay, onFinished);
            return;
        }
        var notes = S.notes;
        var index = notes.Count;
        var asked = Frame();
        var drawsBefore = Dice.drawsSinceSeed;
        notes.Add(new AdNote(asked, -1, 0));
        ShowLive(() =>
        {
            if (index < notes.Count)
            {
                notes[index] = notes[index] with { finishFrame = Frame() };
            }
            onFinished();
        });
        if (index < notes.Count)
        {
            notes[index] = notes[index] with { draws = (int)Math.Min(int.MaxValue, Dice.drawsSinceSeed - drawsBefore) };
        }
    }

    private static void ShowLive(Action onFinished)
    {
        if (InterstitialAdManager.Instance is { } ads && EngineObject.Alive(ads))
        {
            ads.ShowAd(onFinished);
        }
        else
        {
            onFinished();
        }
    }

    private static void ShowRecorded(Replay replay, Action onFinished)
    {
        var s = S;
        if (s.nextReplayed >= replay.ads.Count)
        {
            // The recording asked for fewer: the replay has gone another way already; carry on as without ads.
            onFinished();
            return;
        }
        var note = replay.ads[s.nextReplayed++];
        for (var i = 0; i < note.draws; i++)
        {
            _ = Dice.Value;
        }
        if (note.finishFrame == note.requestFrame)
        {
            onFinished();
            return;
        }
        if (note.finishFrame < 0)
        {
            return;
        }
        s.pending = (note.finishFrame, onFinished);
        var engine = Engine.Current;
        engine.GetService(e =>
        {
            var clock = new ReplayAdClock();
            e.AddSystem(FramePhase.AfterInput, clock);
            return clock;
        });
    }

    private static int Frame() => S.currentFrame?.Invoke() ?? 0;

    /// <summary>Finishes the replayed interstitial at the start of its recorded frame.</summary>
    private sealed class ReplayAdClock : IEngineSystem
    {
        public void Run(FramePhase phase)
        {
            var s = S;
            if (s.pending is { } pending && Frame() >= pending.frame)
            {
                s.pending = null;
                pending.onFinished();
            }
        }
    }
}
