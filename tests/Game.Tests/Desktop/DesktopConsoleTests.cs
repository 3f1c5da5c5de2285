using SevenNotebooks.Game.Tests.EndToEnd;

namespace SevenNotebooks.Game.Tests.Desktop;

/// <summary>What a player sees in the terminal, and what the program leaves behind, on machines short of a display or a sound card.</summary>
[Trait("Category", "EndToEnd")]
[Collection(EndToEnd.DesktopProgramCollection.Name)]
public sealed class DesktopConsoleTests
{
    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData(":987", "DISPLAY is \":987\"")]
    public void WithoutADisplayTheProgramSaysSoInOneLineAndFails(string? display, string reason)
    {
        using var desktop = new DesktopProcess();
        desktop.Environment["DISPLAY"] = display;
        desktop.Environment["WAYLAND_DISPLAY"] = null;

        var run = desktop.RunPlain("--scene", "MainMenu", "--frames", "2");

        Assert.Equal(4, run.ExitCode);
        var line = Assert.Single(Lines(run.Output + run.Errors));
        Assert.Contains("No display could be opened", line);
        Assert.Contains(reason, line);
        Assert.Contains("xvfb-run", line);
    }

    [SkippableFact]
    public void WithoutASoundCardOneLineSaysSo_InfoLinesGoToTheLogFile_AndACommandLineSizeIsNotKept()
    {
        Skip.IfNot(DesktopProcess.HasDisplay || DesktopProcess.HasXvfb,
            "Needs a display or Xvfb to open the desktop window; neither is here (.ci/run installs Xvfb).");
        using var desktop = new DesktopProcess();
        // No sound card: the sound library finds no device in an empty configuration and no sound server.
        var emptyConfig = Path.Combine(desktop.Folder, "alsa-empty.conf");
        File.WriteAllText(emptyConfig, "");
        desktop.Environment["ALSA_CONFIG_PATH"] = emptyConfig;
        desktop.Environment["PULSE_SERVER"] = "unix:" + Path.Combine(desktop.Folder, "no-sound-server");

        var run = desktop.RunOnDisplay("--scene", "MainMenu", "--frames", "5", "--size", "800x600");

        Assert.True(run.ExitCode == 0, "The desktop program failed (" + run.ExitCode + "):\n" + run.Output + run.Errors);
        var console = Lines(run.Output + run.Errors);
        Assert.DoesNotContain(console, l => l.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.Single(console, l => l.Contains("without sound", StringComparison.Ordinal));
        // Warnings and errors only on the terminal; the info lines are in the log file.
        Assert.All(console, l => Assert.Matches("^(WARNING|ERROR): ", l));
        Assert.True(File.Exists(desktop.LogFile), "No log file at " + desktop.LogFile);
        var log = File.ReadAllText(desktop.LogFile);
        Assert.Contains("Scene \"MainMenu\" loaded.", log);
        Assert.Contains("without sound", log);

        Assert.DoesNotContain("desktop.window.width", desktop.StoredSettingsText());
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
