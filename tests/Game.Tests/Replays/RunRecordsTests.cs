/*
 * Checks the run records against real files in a temporary folder. Open builds a new store and a
 * new RunRecords each time, so reopening reads what was saved and not what an earlier object still
 * holds in memory. The tests cover plain counting, a half-written temporary file beside a good
 * one, and a records file that cannot be parsed.
 */
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.Replays;

/// <summary>The records in the data folder: best time and runs counted, kept through a kill while they are written.</summary>
public sealed class RunRecordsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a folder of its own. It is only named
    /// here; saving creates it.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "seven-notebooks-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    private RunRecords Open() => new(new FileSettingsStore(_folder, RunRecords.FileName));

    private static RunStats Run(RunOutcome outcome, float seconds) => new() { outcome = outcome, seconds = seconds };

    [Fact]
    public void Finished_runs_are_counted_and_only_a_faster_win_sets_the_best_time()
    {
        var records = Open();
        Assert.Null(records.bestTime);

        // Add returns true only for a new best time, so a counted loss gives false, as does the
        // win at 301 after one at 300.
        Assert.False(records.Add(Run(RunOutcome.Caught, 50f)));
        Assert.True(records.Add(Run(RunOutcome.Won, 300f)));
        Assert.False(records.Add(Run(RunOutcome.Won, 301f)));
        Assert.True(records.Add(Run(RunOutcome.Won, 250.5f)));
        Assert.False(records.Add(Run(RunOutcome.Quit, 10f)));
        Assert.False(records.Add(Run(RunOutcome.Unfinished, 5f)));

        var again = Open();
        Assert.Equal(250.5f, again.bestTime);
        // Six runs were added but five count, because the unfinished one is left out; the wins are
        // 300, 301 and 250.5.
        Assert.Equal(5, again.runs);
        Assert.Equal(3, again.wins);
        Assert.True(File.Exists(Path.Combine(_folder, RunRecords.FileName)));
    }

    [Fact]
    public void A_kill_while_the_records_are_written_leaves_the_old_records()
    {
        Open().Add(Run(RunOutcome.Won, 200f));
        var file = Path.Combine(_folder, RunRecords.FileName);
        var before = File.ReadAllBytes(file);

        // What a process killed in the middle of saving leaves: half a temporary file beside the intact old one.
        var half = File.ReadAllText(file).Replace("200", "100");
        // The half file carries 100 in place of 200, so reading it by mistake would show up as a
        // wrong best time in the checks below.
        File.WriteAllText(Path.Combine(_folder, RunRecords.FileName + "." + Guid.NewGuid().ToString("N") + FileSettingsStore.TemporarySuffix), half[..(half.Length / 2)]);

        var records = Open();
        Assert.Equal(200f, records.bestTime);
        Assert.Equal(1, records.runs);
        Assert.Equal(before, File.ReadAllBytes(file));

        // The next save goes through as if nothing had happened.
        Assert.True(records.Add(Run(RunOutcome.Won, 150f)));
        Assert.Equal(150f, Open().bestTime);
        Assert.Equal(2, Open().runs);
    }

    [Fact]
    public void A_damaged_records_file_is_kept_aside_and_the_records_start_again()
    {
        Directory.CreateDirectory(_folder);
        // The JSON breaks off without its closing brace, so it cannot be parsed.
        File.WriteAllText(Path.Combine(_folder, RunRecords.FileName), "{\"BestTime\": 12");

        var records = Open();
        Assert.Null(records.bestTime);
        Assert.Equal(0, records.runs);
        // The damaged file must still exist under a numbered name, so its content is not lost when
        // the next save writes a new one.
        Assert.True(File.Exists(Path.Combine(_folder, RunRecords.FileName + FileSettingsStore.DamagedSuffix + "1")));
        records.Add(Run(RunOutcome.Won, 99f));
        Assert.Equal(99f, Open().bestTime);
    }
}
