namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>
/// A run recorded in the window plays back the same: the recorder has to stand between the window's devices and the
/// game from the run's first frame, however the program orders opening the window and building the school.
/// </summary>
[Trait("Category", "EndToEnd")]
[Collection(DesktopProgramCollection.Name)]
public sealed class DesktopRecordingTests
{
    [SkippableFact]
    public void A_run_recorded_in_the_window_plays_back_as_recorded()
    {
        Skip.IfNot(DesktopProcess.HasDisplay || DesktopProcess.HasXvfb,
            "Needs a display or Xvfb to open the desktop window; neither is here (.ci/run installs Xvfb).");
        using var desktop = new DesktopProcess();
        var replay = Path.Combine(desktop.Folder, "run.snrp");

        var recorded = desktop.RunOnDisplay("--scene", "School", "--frames", "120", "--seed", "7", "--record", replay, "--size", "800x600", "--mute");
        Assert.True(recorded.ExitCode == 0, "Recording failed (" + recorded.ExitCode + "):\n" + recorded.Output + recorded.Errors);

        var played = desktop.RunPlain("--replay", replay, "--headless");
        Assert.True(played.ExitCode == 0, "The recording did not play back as recorded (" + played.ExitCode + "):\n" + played.Output + played.Errors);
        Assert.Contains("(120 frames, as recorded)", played.Output);
    }
}
