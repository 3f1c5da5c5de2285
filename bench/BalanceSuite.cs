using System.Diagnostics;
using System.Globalization;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.SchoolBots;

namespace SevenNotebooks.Bench;

/// <summary>
/// How winnable the school is: an expert bot and a careless one each play the same 40 seeds on one life
/// (the first catch ends the run), and both again with continue after every catch. Runs are independent
/// and the engine is one per process, so they are shared out to worker processes of this same program,
/// one per core; each run replays exactly from its seed.
/// </summary>
public static class BalanceSuite
{
    public const string WorkerCommand = "balance-run";

    private const int Seeds = 40;

    private const int FirstSeed = 1;

    public static void Run()
    {
        var clock = Stopwatch.StartNew();
        var jobs = new List<(string bot, bool continues, int seed)>();
        // BALANCE_ONE_LIFE=1 leaves out the runs with continue, for quick looks while tuning.
        var lives = Environment.GetEnvironmentVariable("BALANCE_ONE_LIFE") == "1" ? new[] { false } : new[] { false, true };
        foreach (var continues in lives)
        {
            foreach (var bot in new[] { BalanceRun.Expert, BalanceRun.Careless })
            {
                for (var seed = FirstSeed; seed < FirstSeed + Seeds; seed++)
                {
                    jobs.Add((bot, continues, seed));
                }
            }
        }
        var (results, workers) = (new List<(bool continues, BalanceResult result)>(), 0);
        if (Environment.GetEnvironmentVariable("BALANCE_GENERATED") != "only")
        {
            var played = RunJobs(jobs.Select(j => Job(j.bot, j.continues, j.seed)).ToList(), out workers);
            results.AddRange(played.Select((r, i) => (jobs[i].continues, r)).Where(r => r.r is not null).Select(r => (r.continues, r.r!.Value)));
        }

        if (results.Count > 0)
        {
            foreach (var continues in new[] { false, true })
            {
                foreach (var bot in new[] { BalanceRun.Expert, BalanceRun.Careless })
                {
                    var runs = results.Where(r => r.continues == continues && r.result.Bot == bot).Select(r => r.result).OrderBy(r => r.Seed).ToList();
                    Console.WriteLine("# " + bot + (continues ? " with continue" : " on one life") + ": "
                        + string.Join(" ", runs.Select(r => FormattableString.Invariant($"{r.Seed}:{(r.Won ? "W" : "L")}{r.Notebooks}/{r.Seconds:0}s"))));
                }
            }
            Report("", results.Where(r => !r.continues).Select(r => r.result).ToList(), withJumps: true);
            Report("continue_", results.Where(r => r.continues).Select(r => r.result).ToList(), withJumps: false);
            Console.WriteLine(FormattableString.Invariant($"# {results.Count} runs of seeds {FirstSeed}..{FirstSeed + Seeds - 1} on {workers} workers in {clock.Elapsed.TotalSeconds:0} s"));
        }
        if (Environment.GetEnvironmentVariable("BALANCE_GENERATED") != "0")
        {
            GeneratedBalance.Run();
        }
    }

    private static void Report(string prefix, List<BalanceResult> runs, bool withJumps)
    {
        foreach (var bot in new[] { BalanceRun.Expert, BalanceRun.Careless })
        {
            var mine = runs.Where(r => r.Bot == bot).ToList();
            // Without runs the win rate would be 0 / 0; skipping also leaves out the continue
            // metrics when only one life was played.
            if (mine.Count == 0)
            {
                continue;
            }
            var name = "balance." + prefix + bot;
            Measure.Print(name + "_win_rate", mine.Count(r => r.Won) / (double)mine.Count, "ratio");
            Measure.Print(name + "_notebooks_median", Median(mine.Select(r => (double)r.Notebooks)), "notebooks");
            // Only won runs count towards the time, so a bot that never won gets NaN here.
            Measure.Print(name + "_run_s_median", Median(mine.Where(r => r.Won).Select(r => (double)r.Seconds)), "s");
            if (prefix.Length > 0)
            {
                Measure.Print(name + "_catches_median", Median(mine.Select(r => (double)r.Catches)), "catches");
            }
            if (withJumps)
            {
                Measure.Print(name + "_jump_ropes", mine.Sum(r => r.JumpRopes), "games");
                Measure.Print(name + "_jump_ropes_fleeing", mine.Sum(r => r.JumpRopesWhileFleeing), "games");
            }
        }
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        if (sorted.Count == 0)
        {
            return double.NaN;
        }
        // For 1, 2, 3, 4 mid is 2, so the middle pair 2 and 3 averages to 2.5; an odd count takes
        // the middle value itself.
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }

    /// <summary>A worker's run: bot, one life ("1") or continue ("c"), the run's seed and, for a generated school, its seed.</summary>
    public static string Job(string bot, bool continues, int seed, int? mapSeed = null) =>
        bot + ":" + (continues ? "c" : "1") + ":" + seed.ToString(CultureInfo.InvariantCulture)
        + (mapSeed is int map ? ":" + map.ToString(CultureInfo.InvariantCulture) : "");

    /// <summary>Plays the runs on worker processes, one per core; each result stands at its run's index (null if its worker failed).</summary>
    public static BalanceResult?[] RunJobs(IReadOnlyList<string> jobs, out int workers)
    {
        // BALANCE_WORKERS=N plays on N processes instead of one per core, on a machine others share.
        var cores = int.TryParse(Environment.GetEnvironmentVariable("BALANCE_WORKERS"), out var asked) && asked > 0 ? asked : Environment.ProcessorCount;
        workers = Math.Max(1, Math.Min(cores, jobs.Count));
        var results = new BalanceResult?[jobs.Count];
        var count = workers;
        var batches = Enumerable.Range(0, workers).Select(w => Enumerable.Range(0, jobs.Count).Where(i => i % count == w).ToList()).ToList();
        Parallel.ForEach(batches, new ParallelOptions { MaxDegreeOfParallelism = workers }, batch =>
        {
            var found = RunWorker(batch.Select(i => jobs[i]).ToList());
            for (var k = 0; k < found.Count; k++)
            {
                results[batch[k]] = found[k];
            }
        });
        return results;
    }

    /// <summary>Runs one worker process over a batch of runs and reads its result lines.</summary>
    private static List<BalanceResult> RunWorker(List<string> batch)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var self = Environment.ProcessPath!;
        start.FileName = self;
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(typeof(BalanceSuite).Assembly.Location);
        }
        start.ArgumentList.Add(WorkerCommand);
        foreach (var job in batch)
        {
            start.ArgumentList.Add(job);
        }
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var found = new List<BalanceResult>();
        string? line;
        while ((line = process.StandardOutput.ReadLine()) is not null)
        {
            if (BalanceResult.Parse(line) is { } result)
            {
                found.Add(result);
            }
        }
        process.WaitForExit();
        if (process.ExitCode != 0 || found.Count != batch.Count)
        {
            Console.Error.WriteLine("A balance worker failed (exit " + process.ExitCode + "): " + errors.Result);
        }
        return found;
    }

    /// <summary>The worker: plays each "bot:1|c:seed[:map seed]" run given and prints its result line.</summary>
    public static int Worker(IEnumerable<string> runs)
    {
        Log.ClearSinks();
        if (Environment.GetEnvironmentVariable("BALANCE_TRACE") == "1")
        {
            BalanceRun.Trace = Console.Error;
        }
        foreach (var run in runs)
        {
            var parts = run.Split(':');
            int? mapSeed = parts.Length > 3 ? int.Parse(parts[3], CultureInfo.InvariantCulture) : null;
            var result = BalanceRun.Play(parts[0], int.Parse(parts[2], CultureInfo.InvariantCulture), continues: parts[1] == "c", mapSeed: mapSeed);
            Console.WriteLine(result.ToLine());
        }
        return 0;
    }
}
