using System.Diagnostics;
using System.Globalization;
using SevenNotebooks.Bench.Voices;
using SevenNotebooks.Game.Settings;

namespace SevenNotebooks.Bench;

/// <summary>
/// The game as it ships (published compiled ahead of time) and its floor, the bare window (tools/BareWindow),
/// published the same way and opened with the same window settings as the game's default; and how the window
/// suites start either in a sandbox of its own (config and data folders that are never the player's).
/// </summary>
public sealed class ShippedPrograms
{
    private ShippedPrograms(string game, string bare)
    {
        Game = game;
        Bare = bare;
    }

    public string Game { get; }

    public string Bare { get; }

    /// <summary>The bare window's arguments for a size: multisampled only when the game's default window is.</summary>
    public static string[] BareArguments(int width, int height, params string[] more)
    {
        var size = new[] { width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture) };
        return SettingsCatalogue.AntiAliasing.setting.fallback == AntiAliasingSetting.Multisampling ? [.. size, "--msaa", .. more] : [.. size, .. more];
    }

    public static ShippedPrograms Publish(string suite)
    {
        var root = RenderSuite.FindRoot();
        // The folders sit under the source tree, where the game finds its assets as a build does.
        var game = Path.Combine(root, "src", "Desktop", "bin", "Release", "native");
        var bare = Path.Combine(root, "tools", "BareWindow", "bin", "Release", "native");
        if (!Dotnet(["publish", Path.Combine(root, "src", "Desktop", "Desktop.csproj"), "-c", "Release", "-r", "linux-x64", "-o", game])
            || !Dotnet(["publish", Path.Combine(root, "tools", "BareWindow", "BareWindow.csproj"), "-c", "Release", "-r", "linux-x64", "-o", bare]))
        {
            throw new SuiteUnavailableException(suite + ": publishing the desktop program or the bare window failed.");
        }
        return new ShippedPrograms(Path.Combine(game, "SevenNotebooks.Desktop"), Path.Combine(bare, "BareWindow"));
    }

    /// <summary>Run a program to its end on the display, as on a first start: no settings, no data, never the player's own.</summary>
    public static SpawnedProcess Launch(string suite, string program, string[] arguments, string display, IReadOnlyDictionary<string, string>? extra = null)
    {
        var sandbox = Path.Combine(Path.GetTempPath(), "seven-notebooks-" + suite + "-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
        var environment = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables())
        {
            environment[(string)e.Key] = (string?)e.Value ?? "";
        }
        environment["DISPLAY"] = display;
        environment["XDG_CONFIG_HOME"] = Path.Combine(sandbox, "config");
        environment["XDG_DATA_HOME"] = Path.Combine(sandbox, "data");
        foreach (var (key, value) in extra ?? new Dictionary<string, string>())
        {
            environment[key] = value;
        }
        try
        {
            var run = SpawnedProcess.Run(program, arguments, environment);
            if (run.exitCode != 0)
            {
                throw new SuiteUnavailableException(suite + ": " + Path.GetFileName(program) + " exited with " + run.exitCode + ": " + run.errors.Trim());
            }
            return run;
        }
        finally
        {
            try
            {
                if (Directory.Exists(sandbox))
                {
                    Directory.Delete(sandbox, recursive: true);
                }
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    /// <summary>The numbers of the "frame-span FRAMES CPU WALL BYTES" line a run printed.</summary>
    public static (int frames, double cpuSeconds, double wallSeconds, long bytes) FrameSpan(string suite, SpawnedProcess run)
    {
        foreach (var line in run.output.Split('\n'))
        {
            if (!line.StartsWith("frame-span ", StringComparison.Ordinal))
            {
                continue;
            }
            var parts = line.Trim().Split(' ');
            return (int.Parse(parts[1], CultureInfo.InvariantCulture), double.Parse(parts[2], CultureInfo.InvariantCulture),
                double.Parse(parts[3], CultureInfo.InvariantCulture), long.Parse(parts[4], CultureInfo.InvariantCulture));
        }
        throw new SuiteUnavailableException(suite + ": the program printed no frame-span line.");
    }

    public static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2.0;
    }

    private static bool Dotnet(string[] arguments)
    {
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments.Concat(["-v", "q", "-nologo"]))
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            Console.Error.Write(output.Result);
            Console.Error.Write(errors.Result);
        }
        return process.ExitCode == 0;
    }
}
