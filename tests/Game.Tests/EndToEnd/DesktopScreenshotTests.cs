namespace SevenNotebooks.Game.Tests.EndToEnd;

[Trait("Category", "EndToEnd")]
public sealed class DesktopScreenshotTests
{
    [SkippableFact]
    public void TheTestSceneDrawsAPictureFullOfDetail()
    {
        Skip.IfNot(DesktopProcess.HasDisplay || DesktopProcess.HasXvfbRun,
            "Needs a display or xvfb-run to open the desktop window; neither is here (.ci/run installs Xvfb).");
        using var desktop = new DesktopProcess();
        var shot = Path.Combine(desktop.Folder, "shots", "render-test.png");

        var run = desktop.RunOnDisplay("--scene", "RenderTest", "--frames", "30", "--screenshot", shot, "--size", "640x360", "--mute", "--seed", "7");

        Assert.True(run.ExitCode == 0, "The desktop program failed (" + run.ExitCode + "):\n" + run.Output + run.Errors);
        Assert.True(File.Exists(shot), "No screenshot was written.\n" + run.Output + run.Errors);
        var png = PngPixels.Read(shot);
        Assert.Equal((640, 360), (png.Width, png.Height));

        // A blank or broken frame is one colour (or a handful); walls, floor, fog and a sprite are thousands.
        var counts = png.Pixels.GroupBy(p => p).Select(g => g.Count()).ToArray();
        Assert.True(counts.Length > 1000, "Only " + counts.Length + " distinct colours in the screenshot.");
        Assert.True(counts.Max() < png.Pixels.Length / 2, "One colour covers half the screenshot.");
    }
}
