using System.Runtime.InteropServices;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>A signal ends the game the way closing its window does: the run's replay is kept, then the program exits.</summary>
[Trait("Category", "EndToEnd")]
[Collection(DesktopProgramCollection.Name)]
public sealed class StopSignalTests
{
    [SkippableTheory]
    [InlineData("TERM", 15)]
    [InlineData("INT", 2)]
    [InlineData("HUP", 1)]
    public void A_signal_keeps_the_recorded_run_before_the_program_exits(string signal, int number)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && (DesktopProcess.HasDisplay || DesktopProcess.HasXvfb),
            "Needs Linux and a display or Xvfb to open the desktop window (.ci/run installs Xvfb).");
        // A signal ignored by whoever started the tests (nohup, or a background job of a script, which ignores INT)
        // stays ignored in every program they start, the game included, as it should: nothing to test then.
        Skip.If(IgnoredHere(number), "SIG" + signal + " is ignored by the process that started the tests (nohup or a background job).");
        using var desktop = new DesktopProcess();
        var record = Path.Combine(desktop.Folder, "run.snreplay");
        using var game = desktop.StartOnDisplay("--scene", "School", "--seed", "3", "--record", record, "--size", "800x600", "--mute", "--print-first-frame");

        // The first frame is on screen once this line comes: the run is going on and being recorded.
        Assert.NotNull(game.StandardOutput.ReadLine());
        Assert.Equal(0, kill(game.Id, number));
        var ended = DesktopProcess.Finish(game);

        Assert.True(ended.ExitCode == 128 + number, "Exit code " + ended.ExitCode + ":\n" + ended.Output + ended.Errors);
        Assert.True(ReplayFile.TryLoad(record, out var replay, out var problem), problem);
        Assert.Equal(RunOutcome.Unfinished, replay!.ending.outcome);
        Assert.True(replay.frameCount > 0);
        Assert.Contains("Stopped by SIG" + signal + "; the run's replay and the settings are kept.", File.ReadAllText(desktop.LogFile));
    }

    /// <summary>Whether this process ignores the signal: its bit in the SigIgn mask of /proc/self/status.</summary>
    private static bool IgnoredHere(int number)
    {
        var line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
        return line is not null
            && ulong.TryParse(line["SigIgn:".Length..].Trim(), System.Globalization.NumberStyles.HexNumber, null, out var mask)
            && (mask & (1UL << (number - 1))) != 0;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
