using System.Diagnostics;
using System.Globalization;

using SevenNotebooks.Bench.Voices;

namespace SevenNotebooks.Bench;

/// <summary>
/// Start-up: cold starts of the desktop program as it ships (published compiled ahead of time), each in a new process with config
/// and data folders of its own, from the moment it is started to its first frame on screen (it prints the
/// clock then, `--print-first-frame`), against a bare raylib program that opens a window, draws one frame
/// and quits (tools/BareWindow), which is as fast as this runtime and window library can be. The runs
/// alternate so both sides see the same load from elsewhere on the machine; the figures are medians.
/// The game is measured in the school (`--scene School`) and from its default start (build index 0, the
/// consent question), both at 1280 x 720; peak memory is the child's own, from the kernel when it ends,
/// at 1280 x 720 and 1920 x 1080. Needs a display; without one it starts a virtual one (Xvfb).
/// </summary>
public static class StartupSuite
{
    private const int Rounds = 9;

    /// <summary>Frames each memory run draws, so textures seen in the first second are loaded too.</summary>
    private const int MemoryFrames = 60;

    public static void Run()
    {
        var root = RenderSuite.FindRoot();
        // The game as it ships: one native program compiled ahead of time (the project publishes that way), so a
        // start neither waits for nor carries a JIT; the folder sits under the source tree, where the program finds
        // its assets as a build does.
        var published = Path.Combine(root, "src", "Desktop", "bin", "Release", "native");
        var game = Path.Combine(published, "SevenNotebooks.Desktop");
        var bare = Path.Combine(root, "tools", "BareWindow", "bin", "Release", "net10.0", "BareWindow");
        if (!Dotnet(["publish", Path.Combine(root, "src", "Desktop", "Desktop.csproj"), "-c", "Release", "-r", "linux-x64", "-o", published])
            || !Dotnet(["build", Path.Combine(root, "tools", "BareWindow", "BareWindow.csproj"), "-c", "Release"]))
        {
            throw new SuiteUnavailableException("startup: publishing the desktop program or building the bare window failed.");
        }
        using var display = VirtualDisplay.Ensure();
        var school = new List<double>();
        var start = new List<double>();
        var floor = new List<double>();
        var rss720 = new List<double>();
        var rss1080 = new List<double>();
        string[] schoolArgs = ["--scene", "School", "--frames", "1", "--size", "1280x720", "--mute", "--seed", "1", "--print-first-frame"];
        string[] startArgs = ["--frames", "1", "--size", "1280x720", "--mute", "--seed", "1", "--print-first-frame"];
        // One start of each to fill the file cache, so every measured start is warm on disk and cold in memory.
        Launch(game, schoolArgs, display.name);
        Launch(bare, ["1280", "720"], display.name);
        for (var round = 0; round < Rounds; round++)
        {
            // Alternating which goes first, so neither side always follows the other.
            var order = round % 2 == 0 ? new[] { 0, 1, 2 } : new[] { 2, 1, 0 };
            foreach (var which in order)
            {
                switch (which)
                {
                    case 0:
                        floor.Add(FirstFrameMs(Launch(bare, ["1280", "720"], display.name)));
                        break;
                    case 1:
                        var run = Launch(game, schoolArgs, display.name);
                        school.Add(FirstFrameMs(run));
                        break;
                    default:
                        start.Add(FirstFrameMs(Launch(game, startArgs, display.name)));
                        break;
                }
            }
        }
        for (var round = 0; round < 3; round++)
        {
            rss720.Add(Launch(game, ["--scene", "School", "--frames", MemoryFrames.ToString(CultureInfo.InvariantCulture), "--size", "1280x720", "--mute", "--seed", "1"], display.name).peakResidentKb / 1024.0);
            rss1080.Add(Launch(game, ["--scene", "School", "--frames", MemoryFrames.ToString(CultureInfo.InvariantCulture), "--size", "1920x1080", "--mute", "--seed", "1"], display.name).peakResidentKb / 1024.0);
        }
        var ours = Median(school);
        var bareMs = Median(floor);
        Measure.Print("startup.first_frame_ms", ours, "ms");
        Measure.Print("startup.default_first_frame_ms", Median(start), "ms");
        Measure.Print("startup.bare_first_frame_ms", bareMs, "ms");
        Measure.Print("startup.ratio", ours / bareMs, "x");
        Measure.Print("startup.peak_rss_mb", Median(rss720), "MB");
        Measure.Print("startup.peak_rss_1080p_mb", Median(rss1080), "MB");
    }

    private static SpawnedProcess Launch(string program, string[] arguments, string display)
    {
        // Every start sees a first run: no settings, no data, never the player's own.
        var sandbox = Path.Combine(Path.GetTempPath(), "seven-notebooks-startup-" + Environment.ProcessId + "-" + Guid.NewGuid().ToString("N"));
        var environment = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables())
        {
            environment[(string)e.Key] = (string?)e.Value ?? "";
        }
        environment["DISPLAY"] = display;
        environment["XDG_CONFIG_HOME"] = Path.Combine(sandbox, "config");
        environment["XDG_DATA_HOME"] = Path.Combine(sandbox, "data");
        try
        {
            var run = SpawnedProcess.Run(program, arguments, environment);
            if (run.exitCode != 0)
            {
                throw new SuiteUnavailableException("startup: " + Path.GetFileName(program) + " exited with " + run.exitCode + ": " + run.errors.Trim());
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

    /// <summary>Milliseconds from the start of the process to the clock it printed at its first frame.</summary>
    private static double FirstFrameMs(SpawnedProcess run)
    {
        foreach (var line in run.output.Split('\n'))
        {
            if (!line.StartsWith("first-frame ", StringComparison.Ordinal))
            {
                continue;
            }
            var parts = line.Split(' ');
            var ticks = long.Parse(parts[1], CultureInfo.InvariantCulture);
            var frequency = long.Parse(parts[2], CultureInfo.InvariantCulture);
            if (frequency != Stopwatch.Frequency)
            {
                throw new SuiteUnavailableException("startup: the child's clock runs at another rate than ours.");
            }
            return (ticks - run.startedAt) * 1000.0 / frequency;
        }
        throw new SuiteUnavailableException("startup: the program printed no first-frame line.");
    }

    private static double Median(List<double> values)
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
