using SevenNotebooks.Game.Replays;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Replays;

namespace SevenNotebooks.Game.Runs;

/// <summary>
/// What <see cref="RunSession"/> knows, kept by the running host: the runs of one program (or of one test's host)
/// and nothing of another's. Closing the host stops its recorder.
/// </summary>
internal sealed class RunSessionState : IDisposable
{
    public InputRecorder? recorder;
    public Engine? subscribed;
    public Engine? runEngine;
    public Replay? recording;
    public RunTracker? tracker;
    public RunStats? current;
    public RunStats? last;
    public Replay? lastReplay;
    public bool lastWasNewBest;
    public Replay? playing;
    public string? recordPath;
    public RunRecords? records;
    public Action<RunStats>? runEnded;

    public void Dispose() => recorder?.Stop();
}
