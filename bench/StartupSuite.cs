using System.Diagnostics;
using System.Globalization;

using SevenNotebooks.Bench.Voices;

namespace SevenNotebooks.Bench;

/// <summary>
/// Start-up: cold starts of the desktop program as it ships (published compiled ahead of time), each in a new process with config
/// and data folders of its own, from the moment it is started to its first frame on screen (it prints the
/// clock then, `--print-first-frame`), against the bare window (tools/BareWindow, published the same way and opened
/// with the game's default window settings: no multisampling unless the game's default asks for it), which opens a
/// window, clears a frame and quits: as fast as this runtime and window library can be. The runs alternate so both
/// sides see the same load from elsewhere on the machine; the figures are medians. The game is measured in the
/// school (`--scene School`) and from its default start (build index 0, the consent question), both at 1280 x 720;
/// peak memory is the child's own, from the kernel when it ends, after 60 frames at 1280 x 720 and 1920 x 1080, for
/// the game and the bare window alike. The first start on a machine compiles every shader: the school's first frame
/// with the shader cache pointed at an empty folder is compared with one whose cache is warm.
/// Needs a display; without one it starts a virtual one (Xvfb).
/// </summary>
public static class StartupSuite
{
    private const int Rounds = 9;

    private const int ShaderRounds = 5;

    /// <summary>Starts that fill the warm shader cache before it is measured.</summary>
    private const int CacheFillingStarts = 6;

    /// <summary>Frames each memory run draws, so textures seen in the first second are loaded too.</summary>
    private const int MemoryFrames = 60;

    public static void Run()
    {
        var programs = ShippedPrograms.Publish("startup");
        var game = programs.Game;
        var bare = programs.Bare;
        using var display = VirtualDisplay.Ensure();
        var caches = Path.Combine(Path.GetTempPath(), "seven-notebooks-shader-cache-" + Environment.ProcessId);
        try
        {
            MeasureStarts(game, bare, display.name, caches);
        }
        finally
        {
            try
            {
                Directory.Delete(caches, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    /// <summary>
    /// Every start but the cold ones uses a shader cache of the suite's own, filled first by both programs: the
    /// machine's shared cache holds whatever else ran on it lately (other programs, other builds of this one)
    /// and is trimmed as it fills, so a start measured with it may be cold for reasons that are not ours.
    /// </summary>
    private static void MeasureStarts(string game, string bare, string displayName, string caches)
    {
        var display = (name: displayName, cache: Path.Combine(caches, "warm"));
        var warmCache = new Dictionary<string, string> { ["MESA_SHADER_CACHE_DIR"] = display.cache };
        // The renderer makes only the last folder of the path itself; without the rest it silently keeps no cache.
        Directory.CreateDirectory(display.cache);
        var school = new List<double>();
        var start = new List<double>();
        var floor = new List<double>();
        string[] schoolArgs = ["--scene", "School", "--frames", "1", "--size", "1280x720", "--mute", "--seed", "1", "--print-first-frame"];
        string[] startArgs = ["--frames", "1", "--size", "1280x720", "--mute", "--seed", "1", "--print-first-frame"];
        var bareArgs = ShippedPrograms.BareArguments(1280, 720);
        // Starts of each to fill the file and shader caches, so every measured start is warm on disk and cold in memory.
        // One start does not leave the shader cache complete: each of the next few still adds entries (and starts
        // sooner), so it is filled by several.
        string[] filling = [.. schoolArgs.Where(a => a != "--print-first-frame")];
        filling[Array.IndexOf(filling, "--frames") + 1] = "60";
        for (var i = 0; i < CacheFillingStarts; i++)
        {
            Launch(game, filling, display.name, warmCache);
        }
        Launch(game, startArgs, display.name, warmCache);
        Launch(bare, ShippedPrograms.BareArguments(1280, 720, "--frames", "60"), display.name, warmCache);
        for (var round = 0; round < Rounds; round++)
        {
            // Alternating which goes first, so neither side always follows the other.
            var order = round % 2 == 0 ? new[] { 0, 1, 2 } : new[] { 2, 1, 0 };
            foreach (var which in order)
            {
                switch (which)
                {
                    case 0:
                        floor.Add(FirstFrameMs(Launch(bare, bareArgs, display.name, warmCache)));
                        break;
                    case 1:
                        school.Add(FirstFrameMs(Launch(game, schoolArgs, display.name, warmCache)));
                        break;
                    default:
                        start.Add(FirstFrameMs(Launch(game, startArgs, display.name, warmCache)));
                        break;
                }
            }
        }
        var (cold, warm) = ShaderCacheRuns(game, schoolArgs, display.name, caches, warmCache);
        var frames = MemoryFrames.ToString(CultureInfo.InvariantCulture);
        var rss = new Dictionary<(bool game, int width), List<double>>();
        for (var round = 0; round < 3; round++)
        {
            foreach (var (width, height) in new[] { (1280, 720), (1920, 1080) })
            {
                Add(rss, (true, width), Launch(game, ["--scene", "School", "--frames", frames, "--size", width + "x" + height, "--mute", "--seed", "1"], display.name, warmCache));
                Add(rss, (false, width), Launch(bare, ShippedPrograms.BareArguments(width, height, "--frames", frames), display.name, warmCache));
            }
        }
        var ours = Median(school);
        var bareMs = Median(floor);
        Measure.Print("startup.first_frame_ms", ours, "ms");
        Measure.Print("startup.default_first_frame_ms", Median(start), "ms");
        Measure.Print("startup.bare_first_frame_ms", bareMs, "ms");
        Measure.Print("startup.ratio", ours / bareMs, "x");
        Measure.Print("startup.cold_shader_first_frame_ms", Median(cold), "ms");
        Measure.Print("startup.warm_shader_first_frame_ms", Median(warm), "ms");
        Measure.Print("startup.cold_shader_ratio", Median(cold) / Median(warm), "x");
        Measure.Print("startup.peak_rss_mb", Median(rss[(true, 1280)]), "MB");
        Measure.Print("startup.bare_peak_rss_mb", Median(rss[(false, 1280)]), "MB");
        Measure.Print("startup.peak_rss_ratio", Median(rss[(true, 1280)]) / Median(rss[(false, 1280)]), "x");
        Measure.Print("startup.peak_rss_1080p_mb", Median(rss[(true, 1920)]), "MB");
        Measure.Print("startup.bare_peak_rss_1080p_mb", Median(rss[(false, 1920)]), "MB");
        Measure.Print("startup.peak_rss_1080p_ratio", Median(rss[(true, 1920)]) / Median(rss[(false, 1920)]), "x");
    }

    /// <summary>
    /// The school's first frame with the software renderer's shader cache in a new empty folder each time (the first
    /// start on a machine) and in the suite's warm one (every later start), alternating.
    /// </summary>
    private static (List<double> cold, List<double> warm) ShaderCacheRuns(string game, string[] arguments, string display,
        string caches, IReadOnlyDictionary<string, string> warmCache)
    {
        var cold = new List<double>();
        var warm = new List<double>();
        for (var round = 0; round < ShaderRounds; round++)
        {
            var empty = new Dictionary<string, string> { ["MESA_SHADER_CACHE_DIR"] = Path.Combine(caches, "cold-" + round) };
            Directory.CreateDirectory(empty["MESA_SHADER_CACHE_DIR"]);
            if (round % 2 == 0)
            {
                cold.Add(FirstFrameMs(Launch(game, arguments, display, empty)));
                warm.Add(FirstFrameMs(Launch(game, arguments, display, warmCache)));
            }
            else
            {
                warm.Add(FirstFrameMs(Launch(game, arguments, display, warmCache)));
                cold.Add(FirstFrameMs(Launch(game, arguments, display, empty)));
            }
        }
        return (cold, warm);
    }

    private static void Add(Dictionary<(bool, int), List<double>> into, (bool, int) key, SpawnedProcess run)
    {
        if (!into.TryGetValue(key, out var list))
        {
            into[key] = list = new List<double>();
        }
        list.Add(run.peakResidentKb / 1024.0);
    }

    private static SpawnedProcess Launch(string program, string[] arguments, string display, IReadOnlyDictionary<string, string>? extra = null) =>
        ShippedPrograms.Launch("startup", program, arguments, display, extra);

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

    private static double Median(List<double> values) => ShippedPrograms.Median(values);
}
