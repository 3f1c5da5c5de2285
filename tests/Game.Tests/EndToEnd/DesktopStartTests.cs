namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>The program started as a player starts it, with no --scene: the front door, not the school.</summary>
[Trait("Category", "EndToEnd")]
[Collection(DesktopProgramCollection.Name)]
public sealed class DesktopStartTests
{
    /// <summary>The gold trim of the front end's framed boxes; nothing else on the start-up screen has it.</summary>
    private const uint Trim = (150u << 16) | (128u << 8) | 72u;

    [SkippableFact]
    public void A_first_start_opens_on_the_consent_question_and_a_start_after_an_answer_goes_past_it()
    {
        Skip.IfNot(DesktopProcess.HasDisplay || DesktopProcess.HasXvfb,
            "Needs a display or Xvfb to open the desktop window; neither is here (.ci/run installs Xvfb).");
        using var desktop = new DesktopProcess();
        var shot = Path.Combine(desktop.Folder, "first.png");
        var settings = Path.Combine(desktop.Folder, "config", "seven-notebooks", "settings.json");

        var first = desktop.RunOnDisplay("--frames", "60", "--screenshot", shot, "--size", "800x600", "--mute");
        Assert.True(first.ExitCode == 0, "The desktop program failed (" + first.ExitCode + "):\n" + first.Output + first.Errors);
        Assert.True(TrimPixels(shot) > 500, "No framed consent box on the first start's screen.");
        // Nothing is stored before the player answers.
        Assert.False(File.Exists(settings) && File.ReadAllText(settings).Contains("gdpr_consent"), "An answer was stored without being given.");

        Directory.CreateDirectory(Path.GetDirectoryName(settings)!);
        File.WriteAllText(settings, "{ \"ints\": { \"gdpr_consent\": 0, \"gdpr_consent_set\": 1 } }");
        var later = Path.Combine(desktop.Folder, "later.png");
        var second = desktop.RunOnDisplay("--frames", "60", "--screenshot", later, "--size", "800x600", "--mute");
        Assert.True(second.ExitCode == 0, "The desktop program failed (" + second.ExitCode + "):\n" + second.Output + second.Errors);
        Assert.Equal(0, TrimPixels(later));
        // An info line: it goes to the log file, not the terminal.
        Assert.Contains("[ConsentManager] Returning user. Consent: False", File.ReadAllText(desktop.LogFile));
        Assert.DoesNotContain("[ConsentManager]", second.Output + second.Errors);
    }

    private static int TrimPixels(string path)
    {
        Assert.True(File.Exists(path), "No screenshot was written to " + path + ".");
        return PngPixels.Read(path).Pixels.Count(p => (p & 0xFFFFFF) == Trim);
    }
}
