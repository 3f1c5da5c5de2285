namespace SevenNotebooks.Game.Tests.EndToEnd;

[Trait("Category", "EndToEnd")]
[Collection(DesktopProgramCollection.Name)]
public sealed class DesktopScreenshotTests
{
    [SkippableFact]
    public void TheTestSceneDrawsAPictureFullOfDetail()
    {
        Skip.IfNot(DesktopProcess.HasDisplay || DesktopProcess.HasXvfb,
            "Needs a display or Xvfb to open the desktop window; neither is here (.ci/run installs Xvfb).");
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

        // The UI is drawn over the hall at half scale: light letters on the dark panel where the
        // click counter is (the hall behind it has none that bright).
        Assert.True(Share(png, 20, 255, 70, 273, Light) > 0.02, "The click counter's text is not drawn on the panel.");
    }

    [SkippableFact]
    public void AnOpenClassroomDoorShowsTheRoomBehindIt()
    {
        Skip.IfNot(DesktopProcess.HasDisplay || DesktopProcess.HasXvfb,
            "Needs a display or Xvfb to open the desktop window; neither is here (.ci/run installs Xvfb).");
        using var desktop = new DesktopProcess();
        var shot = Path.Combine(desktop.Folder, "shots", "open-door.png");

        var run = desktop.RunOnDisplay("--scene", "ShowcaseOpenDoor", "--frames", "40", "--screenshot", shot, "--size", "640x360", "--mute", "--seed", "7");

        Assert.True(run.ExitCode == 0, "The desktop program failed (" + run.ExitCode + "):\n" + run.Output + run.Errors);
        var png = PngPixels.Read(shot);
        // The doorway fills the middle of the view: the room shows there, dim as the school is at night
        // but lit, not a black void.
        var dark = Share(png, 240, 200, 380, 330, rgb => Brightness(rgb) < 20);
        Assert.True(dark < 0.2, dark.ToString("P0") + " of the doorway is near black.");
    }

    [SkippableTheory]
    [InlineData(0)]
    [InlineData(1)]
    public void ThePausedSchoolShowsTheSamePictureItDrewWhenItStopped(int antiAliasing)
    {
        Skip.IfNot(DesktopProcess.HasDisplay || DesktopProcess.HasXvfb,
            "Needs a display or Xvfb to open the desktop window; neither is here (.ci/run installs Xvfb).");
        using var desktop = new DesktopProcess();
        var settings = Path.Combine(desktop.Folder, "config", "seven-notebooks", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        File.WriteAllText(settings, "{ \"AntiAliasing\": " + antiAliasing + " }");
        var drawn = Path.Combine(desktop.Folder, "shots", "drawn.png");
        var kept = Path.Combine(desktop.Folder, "shots", "kept.png");

        // The frame after the pause is drawn in full; many frames later the world is shown from the kept picture.
        var first = desktop.RunOnDisplay("--scene", "ShowcasePause", "--frames", "4", "--screenshot", drawn, "--size", "480x270", "--mute", "--seed", "7");
        var later = desktop.RunOnDisplay("--scene", "ShowcasePause", "--frames", "40", "--screenshot", kept, "--size", "480x270", "--mute", "--seed", "7");

        Assert.True(first.ExitCode == 0 && later.ExitCode == 0, "The desktop program failed:\n" + first.Errors + later.Errors);
        var a = PngPixels.Read(drawn);
        var b = PngPixels.Read(kept);
        Assert.True(a.Pixels.Distinct().Count() > 200, "The drawn frame shows no school.");
        var differing = a.Pixels.Zip(b.Pixels).Count(p => p.First != p.Second);
        Assert.True(differing < a.Pixels.Length / 100, differing + " pixels differ between the drawn and the kept picture.");
    }

    private static bool Light(uint rgb) => Brightness(rgb) > 190;

    private static int Brightness(uint rgb) => (int)(((rgb >> 16) & 0xFF) + ((rgb >> 8) & 0xFF) + (rgb & 0xFF)) / 3;

    /// <summary>The share of pixels in a box (top-down pixel rows, end exclusive) that pass a test.</summary>
    private static double Share(PngPixels png, int left, int top, int right, int bottom, Func<uint, bool> test)
    {
        var hits = 0;
        for (var y = top; y < bottom; y++)
        {
            for (var x = left; x < right; x++)
            {
                hits += test(png.Pixels[y * png.Width + x]) ? 1 : 0;
            }
        }
        return hits / (double)((right - left) * (bottom - top));
    }
}
