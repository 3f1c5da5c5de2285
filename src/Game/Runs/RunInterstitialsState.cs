using SevenNotebooks.Game.Replays;

namespace SevenNotebooks.Game.Runs;

/// <summary>What <see cref="RunInterstitials"/> knows of the run going on, kept by the running host as the run itself is.</summary>
internal sealed class RunInterstitialsState
{
    public readonly List<AdNote> notes = new();

    public int nextReplayed;

    public (int frame, Action onFinished)? pending;

    public Func<int>? currentFrame;
}
