using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Replays;

/// <summary>The runs a host saw, the replay it was asked to play and where it kept its records end with it.</summary>
public sealed class RunSessionHostTests
{
    [Fact]
    public void A_new_host_starts_with_no_runs_no_replay_to_play_and_no_records_of_the_last_one()
    {
        using (new HeadlessHost())
        {
            RunSession.records = new RunRecords(new MemorySettingsStore());
            RunSession.recordPath = "/tmp/never-written.snreplay";
            RunSession.Play(new Replay());
            RunSession.ShowEnded(new RunStats { outcome = RunOutcome.Won }, new Replay(), newBest: true);
        }

        using var next = new HeadlessHost();
        Assert.Null(RunSession.records);
        Assert.Null(RunSession.recordPath);
        Assert.Null(RunSession.playing);
        Assert.Null(RunSession.last);
        Assert.Null(RunSession.lastReplay);
        Assert.False(RunSession.lastWasNewBest);
    }
}
