/*
 * Records a short run in this process, saves it as a file and has the separately started desktop
 * program check it with no window. The same file is then damaged by one byte and checked again, so
 * both the exit code and the printed line are covered for each case.
 */
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Tests.EndToEnd;
using SevenNotebooks.Platform.Input;

namespace SevenNotebooks.Game.Tests.Replays;

/// <summary>`--replay FILE --headless` in the real program: a good replay prints its outcome, a damaged one is refused in one line.</summary>
[Trait("Category", "EndToEnd")]
[Collection(EndToEnd.DesktopProgramCollection.Name)]
public sealed class HeadlessReplayCheckTests
{
    [Fact]
    public void The_program_checks_a_replay_to_its_end_without_a_window_and_refuses_a_damaged_one()
    {
        using var desktop = new DesktopProcess();
        var file = Path.Combine(desktop.Folder, "quit.snreplay");
        File.WriteAllBytes(file, ReplayFile.Write(QuitRun()));

        var run = desktop.RunPlain("--replay", file, "--headless");
        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        // The 120 recorded frames are 2 s at 60 a second, and the few frames around the quit keep
        // the time well under ten seconds.
        Assert.Matches(@"^Replay .*quit\.snreplay: quit in 0:0\d\.\d with 0 notebooks \(\d+ frames, as recorded\)\.\s*$", run.Output);

        var bytes = File.ReadAllBytes(file);
        // XOR with 0xFF flips all eight bits, so the byte is sure to change whatever it held.
        bytes[^5] ^= 0xFF;
        File.WriteAllBytes(file, bytes);
        var damaged = desktop.RunPlain("--replay", file, "--headless");
        Assert.Equal(5, damaged.ExitCode);
        Assert.Equal("The replay " + file + " cannot be played: it is damaged (its checksum does not match).", damaged.Errors.Trim());
    }

    private static Replay QuitRun()
    {
        using var game = new GameScenesHost(1f / 60f, seed: 77);
        var host = game.Host;
        ControlBindings.hideTouchControls = true;
        var devices = ScriptedInputSource.Install();
        host.Scenes.LoadNow(SchoolScene.Name);
        var player = new ScriptedPlayer(host, devices, throughDevices: true);
        devices.Hold(KeyCode.W);
        devices.AddMouseDelta(new System.Numerics.Vector2(40f, 0f));
        host.RunFrames(120);
        devices.Release(KeyCode.W);
        // Pausing comes first, and the quit is then pressed from the paused game. The two frames
        // after it let the run end before its outcome and replay are read.
        player.Press(VirtualInput.Pause);
        player.Press(VirtualInput.Quit);
        host.RunFrames(2);
        Assert.Equal(RunOutcome.Quit, RunSession.last!.outcome);
        return RunSession.lastReplay!;
    }
}
