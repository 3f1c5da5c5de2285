/*
 * Plays a fixed grid of bot runs over generated schools and boils the outcomes down to one line
 * per school and a set of balance metrics. BalanceSuite.RunJobs does the playing on worker
 * processes, and its results are tied to their runs by list index alone. The first pass fills the
 * win counts; schools without an expert win then go through a second pass, whose wins decide only
 * which schools are unwinnable and never enter the win rates.
 */
using System.Diagnostics;
using SevenNotebooks.SchoolBots;

namespace SevenNotebooks.Bench;

/// <summary>
/// How fair generated schools are: the schools of seeds 1 to 40, each played by the expert on one life
/// with three run seeds and by the careless bot once. A school counts as unwinnable when the expert
/// loses all three and then also all three runs with continue after every catch.
/// </summary>
public static class GeneratedBalance
{
    public const int Schools = 40;

    public const int ExpertRuns = 3;

    public static void Run()
    {
        var clock = Stopwatch.StartNew();
        var jobs = new List<(int school, string bot, int run)>();
        for (var school = 1; school <= Schools; school++)
        {
            for (var run = 1; run <= ExpertRuns; run++)
            {
                jobs.Add((school, BalanceRun.Expert, run));
            }
            jobs.Add((school, BalanceRun.Careless, 1));
        }
        // Job takes the run seed before the map seed: run 2 of school 7 becomes the bot's name
        // followed by ":1:2:7".
        var results = BalanceSuite.RunJobs(jobs.Select(j => BalanceSuite.Job(j.bot, false, j.run, j.school)).ToList(), out var workers);

        // Indexed by school number, so slot 0 stays zero and adds nothing to the sums.
        var expertWins = new int[Schools + 1];
        var carelessWins = new int[Schools + 1];
        var lines = new List<string>[Schools + 1];
        for (var i = 0; i < jobs.Count; i++)
        {
            var (school, bot, _) = jobs[i];
            lines[school] ??= new List<string>();
            // A run without a result adds no win, yet the rates below still divide by the full
            // number of runs.
            if (results[i] is not { } r)
            {
                lines[school].Add(bot + ":failed");
                continue;
            }
            (bot == BalanceRun.Expert ? expertWins : carelessWins)[school] += r.Won ? 1 : 0;
            // A win with 7 notebooks in 312 seconds reads "W7/312s" after the bot's first letter.
            lines[school].Add(FormattableString.Invariant($"{bot[0]}{(r.Won ? "W" : "L")}{r.Notebooks}/{r.Seconds:0}s"));
        }

        // A second chance for the schools the expert never got out of: the same three runs with continue.
        var hopeless = Enumerable.Range(1, Schools).Where(s => expertWins[s] == 0).ToList();
        var retries = hopeless.SelectMany(s => Enumerable.Range(1, ExpertRuns).Select(run => (school: s, run))).ToList();
        // With no hopeless school this hands one worker an empty batch and returns an empty array.
        var rescued = BalanceSuite.RunJobs(retries.Select(r => BalanceSuite.Job(BalanceRun.Expert, true, r.run, r.school)).ToList(), out _);
        var unwinnable = new List<int>();
        foreach (var school in hopeless)
        {
            // The index is paired before filtering because it must be the position in the whole
            // retry list to find the matching result.
            var wins = retries.Select((r, i) => (r, i)).Count(x => x.r.school == school && rescued[x.i] is { Won: true });
            lines[school].Add(FormattableString.Invariant($"continue:{wins}/{ExpertRuns}"));
            if (wins == 0)
            {
                unwinnable.Add(school);
            }
        }

        for (var school = 1; school <= Schools; school++)
        {
            Console.WriteLine(FormattableString.Invariant($"# generated school {school}: expert {expertWins[school]}/{ExpertRuns}, careless {carelessWins[school]}/1  {string.Join(" ", lines[school])}"));
        }
        var perSchool = Enumerable.Range(1, Schools).Select(s => expertWins[s] / (double)ExpertRuns).ToList();
        var mean = perSchool.Average();
        Measure.Print("balance.generated_expert_win_rate", expertWins.Sum() / (double)(Schools * ExpertRuns), "ratio");
        Measure.Print("balance.generated_careless_win_rate", carelessWins.Sum() / (double)Schools, "ratio");
        Measure.Print("balance.generated_expert_win_rate_min", perSchool.Min(), "ratio");
        Measure.Print("balance.generated_expert_win_rate_max", perSchool.Max(), "ratio");
        // Population standard deviation of the school rates: half the schools at 1 and half at 0
        // give 0.5.
        Measure.Print("balance.generated_expert_win_rate_spread", Math.Sqrt(perSchool.Sum(p => (p - mean) * (p - mean)) / Schools), "ratio");
        Measure.Print("balance.generated_schools_won_by_careless", carelessWins.Count(w => w > 0), "schools");
        Measure.Print("balance.generated_unwinnable_schools", unwinnable.Count, "schools");
        if (unwinnable.Count > 0)
        {
            Console.WriteLine("# unwinnable for the expert: schools " + string.Join(", ", unwinnable));
        }
        Console.WriteLine(FormattableString.Invariant($"# {jobs.Count + retries.Count} runs on {Schools} generated schools on {workers} workers in {clock.Elapsed.TotalSeconds:0} s"));
    }
}
