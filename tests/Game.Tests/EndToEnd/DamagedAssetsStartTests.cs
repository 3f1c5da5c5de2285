/*
 * Copies the repository's assets into a temporary sandbox, breaks one file there, starts the
 * desktop program on the copy and checks how it reports the problem. The copy must be complete
 * before Damage runs, and the environment variable must be set before RunOnDisplay, which hands it
 * to the child process. Disposing the DesktopProcess deletes the sandbox with the copy in it.
 */
namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>
/// The program started on a copy of the assets with one file missing or damaged: one line naming the file
/// and exit code 1, never a crash. The real assets are never touched.
/// </summary>
[Trait("Category", "EndToEnd")]
[Collection(DesktopProgramCollection.Name)]
public sealed class DamagedAssetsStartTests
{
    /// <summary>
    /// Each row holds a path relative to the assets folder, the kind of damage, and the words the
    /// error line must have after "the ".
    /// </summary>
    public static TheoryData<string, string, string> Damages => new()
    {
        { "fonts/DejaVuSans.ttf", "truncate", "font" },
        { "fonts/DejaVuSans.ttf", "delete", "font" },
        { "manifest.json", "garble", "asset list" },
        { "manifest.json", "delete", "asset list" },
        { "maps/school.map", "garble", "school map" },
        { "maps/school.map", "delete", "school map" },
    };

    [SkippableTheory]
    [MemberData(nameof(Damages))]
    public void A_missing_or_damaged_start_asset_gives_one_line_naming_it_and_exit_code_1(string file, string damage, string named)
    {
        Skip.IfNot(DesktopProcess.HasDisplay || DesktopProcess.HasXvfb,
            "Needs a display or Xvfb: on a display a bad font used to crash the window library.");
        using var desktop = new DesktopProcess();
        var assets = Path.Combine(desktop.Folder, "assets");
        CopyFolder(Path.Combine(DesktopProcess.RepositoryRoot, "assets"), assets);
        var target = Path.Combine(assets, file);
        Damage(target, damage);
        desktop.Environment["SEVEN_NOTEBOOKS_ASSETS"] = assets;

        var result = desktop.RunOnDisplay("--frames", "30", "--size", "640x480", "--mute");

        Assert.True(result.ExitCode == 1, $"Exit code {result.ExitCode} for a {damage}d {file}:\n{result.Output}{result.Errors}");
        // INFO: lines are set aside; any other line on the error stream counts, so a second
        // message fails the test just as silence does.
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Where(line => !line.StartsWith("INFO:", StringComparison.Ordinal)).ToArray();
        var line = Assert.Single(lines);
        // The full path is expected, which shows that the program read the sandbox copy.
        Assert.Contains(target, line);
        Assert.Contains("the " + named, line);
        Assert.DoesNotContain("Unhandled exception", result.Output + result.Errors);
    }

    private static void Damage(string path, string how)
    {
        switch (how)
        {
            case "truncate":
                var bytes = File.ReadAllBytes(path);
                // Keeps the first half, rounded down, so the file still begins like a valid one
                // and breaks off partway.
                File.WriteAllBytes(path, bytes[..(bytes.Length / 2)]);
                break;
            case "garble":
                File.WriteAllBytes(path, [0x7B, 0x1B, 0x5B, 0x33, 0x31, 0x6D, 0x00, 0xFF, 0xFE, 0x22]);
                break;
            // Any other word deletes the file, so a new kind of damage needs its own case above.
            default:
                File.Delete(path);
                break;
        }
    }

    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create missing ones.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, dir)));
        }
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
        }
    }
}
