using System.Diagnostics;
using SevenNotebooks.Bench.Voices;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.SchoolBots.ReplayFuzz;

namespace SevenNotebooks.Bench;

/// <summary>
/// The large replay fuzzer: some 1,500 hostile replays made from a recorded run (every field of every part
/// mutated, NaN, infinities and huge values, lying counts and lengths, bodies that unpack without end), and
/// devices, pipes, folders and sparse files given as replays, each played by the real program as
/// `--replay FILE --headless` in a process of its own. A crash is any exit but 0, 5 and 6; its seed and case are
/// printed. The figures: cases, crashes (0), the largest peak memory of a child and the longest time a file
/// under 1 MB took.
/// </summary>
public static class ReplayFuzzSuite
{
    private const int Seed = 20270104;

    private const int Cases = 1500;

    private const string TimeProgram = "/usr/bin/time";

    private const string RssMark = "replayfuzz-rss-kb=";

    public static void Run()
    {
        if (!File.Exists(TimeProgram))
        {
            throw new SuiteUnavailableException("replayfuzz: needs GNU time to measure each child's memory (apt-get install time).");
        }
        var root = RenderSuite.FindRoot();
        var project = Path.Combine(root, "src", "Desktop", "Desktop.csproj");
        var dll = Path.Combine(root, "src", "Desktop", "bin", "Release", "net10.0", "SevenNotebooks.Desktop.dll");
        using (var build = Process.Start("dotnet", ["build", project, "-c", "Release", "-v", "q", "-nologo"]))
        {
            build.WaitForExit();
            if (build.ExitCode != 0)
            {
                throw new SuiteUnavailableException("replayfuzz: building the desktop program failed.");
            }
        }

        var sandbox = Path.Combine(Path.GetTempPath(), "seven-notebooks-replayfuzz-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(sandbox);
        try
        {
            var files = MakeFiles(sandbox);
            var environment = new Dictionary<string, string>();
            foreach (System.Collections.DictionaryEntry e in Environment.GetEnvironmentVariables())
            {
                environment[(string)e.Key] = (string?)e.Value ?? "";
            }
            environment["XDG_CONFIG_HOME"] = Path.Combine(sandbox, "config");
            environment["XDG_DATA_HOME"] = Path.Combine(sandbox, "data");

            long crashes = 0, refused = 0, played = 0, maxRssKb = 0;
            var heaviest = "";
            double maxSeconds = 0, maxSecondsSmall = 0;
            // One child at a time: the figures are each child's own, and the machine is shared.
            foreach (var file in files)
            {
                var clock = Stopwatch.StartNew();
                // GNU time starts the child from its own small process and reports the child's peak memory alone;
                // a child started straight from this process would count this process's peak as well.
                var run = SpawnedProcess.Run(TimeProgram, ["-f", RssMark + "%M", "dotnet", dll, "--replay", file.path, "--headless"], environment);
                var seconds = clock.Elapsed.TotalSeconds;
                var (exitCode, rssKb, errors) = Unwrap(run);
                {
                    if (rssKb > maxRssKb)
                    {
                        heaviest = file.name + " (exit " + exitCode + ")";
                    }
                    maxRssKb = Math.Max(maxRssKb, rssKb);
                    maxSeconds = Math.Max(maxSeconds, seconds);
                    if (file.length < 1 << 20)
                    {
                        maxSecondsSmall = Math.Max(maxSecondsSmall, seconds);
                    }
                    switch (exitCode)
                    {
                        case 0 or 6:
                            played++;
                            break;
                        case 5:
                            refused++;
                            break;
                        default:
                            crashes++;
                            Console.Error.WriteLine("CRASH (seed " + Seed + ") " + file.name + ": exit " + exitCode + ": " + errors);
                            break;
                    }
                }
            }
            Console.WriteLine("# " + files.Count + " files: " + refused + " refused, " + played + " played, " + crashes + " crashed; slowest " + maxSeconds.ToString("F2") + " s; heaviest " + heaviest);
            Measure.Print("replayfuzz.cases", files.Count, "cases");
            Measure.Print("replayfuzz.crashes", crashes, "crashes");
            Measure.Print("replayfuzz.refused", refused, "cases");
            Measure.Print("replayfuzz.played", played, "cases");
            Measure.Print("replayfuzz.max_rss_mb", maxRssKb / 1024.0, "MB");
            Measure.Print("replayfuzz.max_seconds", maxSecondsSmall, "s");
        }
        finally
        {
            try
            {
                Directory.Delete(sandbox, recursive: true);
            }
            catch (IOException)
            {
                // A leftover temporary folder is harmless.
            }
        }
    }

    /// <summary>The child's exit code (GNU time passes it on), its peak memory and its error lines without time's own.</summary>
    private static (int exitCode, long rssKb, string errors) Unwrap(SpawnedProcess run)
    {
        long rss = 0;
        var lines = new List<string>();
        foreach (var line in run.errors.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.StartsWith(RssMark, StringComparison.Ordinal))
            {
                long.TryParse(line.AsSpan(RssMark.Length), out rss);
            }
            else if (!line.StartsWith("Command exited with non-zero status", StringComparison.Ordinal))
            {
                lines.Add(line);
            }
        }
        return (run.exitCode, rss, string.Join(" | ", lines));
    }

    private static List<(string name, string path, long length)> MakeFiles(string sandbox)
    {
        var files = new List<(string name, string path, long length)>();
        var seedRun = ReplayFuzzer.RecordSeedRun(Seed, frames: 600);
        var fuzzer = new ReplayFuzzer(Seed, seedRun);
        var n = 0;
        void Add(FuzzCase hostile)
        {
            var path = Path.Combine(sandbox, "case-" + n++ + ReplayFile.Extension);
            File.WriteAllBytes(path, hostile.bytes);
            files.Add((hostile.name, path, hostile.bytes.Length));
        }
        Add(new FuzzCase("the seed run itself", ReplayFile.Write(seedRun)));
        foreach (var hostile in fuzzer.Cases(Cases))
        {
            Add(hostile);
        }
        foreach (var megabytes in new[] { 17, 64, 256, 1024 })
        {
            Add(ReplayFuzzer.Bomb(megabytes));
        }

        // What stands at a path besides files: devices, links to them, folders, a file far larger than it says.
        files.Add(("/dev/zero", "/dev/zero", 0));
        files.Add(("/dev/urandom", "/dev/urandom", 0));
        var link = Path.Combine(sandbox, "link-to-zero" + ReplayFile.Extension);
        File.CreateSymbolicLink(link, "/dev/zero");
        files.Add(("a link to /dev/zero", link, 0));
        var folder = Path.Combine(sandbox, "folder" + ReplayFile.Extension);
        Directory.CreateDirectory(folder);
        files.Add(("a folder", folder, 0));
        var sparse = Path.Combine(sandbox, "sparse" + ReplayFile.Extension);
        using (var stream = new FileStream(sparse, FileMode.CreateNew))
        {
            stream.Write(ReplayFile.Write(seedRun));
            stream.SetLength(1_900_000_000);
        }
        files.Add(("a sparse file of 1.9 GB after a real replay", sparse, 1_900_000_000));
        var fifo = Path.Combine(sandbox, "pipe" + ReplayFile.Extension);
        using (var mkfifo = Process.Start("mkfifo", [fifo]))
        {
            mkfifo.WaitForExit();
            if (mkfifo.ExitCode == 0)
            {
                files.Add(("a pipe with no writer", fifo, 0));
            }
        }
        return files;
    }
}
