using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Runs;

/// <summary>
/// The records kept between runs, in <c>records.json</c> in the data folder: the best time of a won run, the
/// number of runs finished and of runs won. The file is written the way the settings file is (a temporary
/// file flushed to disk, then renamed over the old one), so a crash or a kill while it is written leaves the
/// old records; a damaged file is kept aside and the records start again.
/// </summary>
public sealed class RunRecords
{
    public const string FileName = "records.json";
    public const string BestTimeKey = "BestTime";
    public const string RunsKey = "Runs";
    public const string WinsKey = "Wins";

    // The player's records file, opened once: only the desktop program uses it, and a second store over the same
    // file would lose whichever wrote first.
    private static RunRecords? _shared;

    private readonly ISettingsStore _store;

    /// <summary>Put before each key: empty for the shipped school, whose keys have always been the plain ones.</summary>
    private readonly string _prefix;

    public RunRecords(ISettingsStore store)
        : this(store, "")
    {
    }

    private RunRecords(ISettingsStore store, string prefix)
    {
        _store = store;
        _prefix = prefix;
    }

    /// <summary>
    /// The records of a custom school, in the same file under keys of its own ("Map.1A2B….BestTime"), named by the
    /// fingerprint of its map, so each school a player makes or is given keeps its own best time.
    /// </summary>
    public RunRecords ForMap(string mapFingerprint) => new(_store, "Map." + mapFingerprint + ".");

    /// <summary>The records in the data folder, opened the first time they are needed.</summary>
    public static RunRecords Shared => _shared ??= new RunRecords(new FileSettingsStore(App.DataFolder, FileName, StoreWording.Records));

    /// <summary>Use other records from now on (tests point them at a temporary folder); null opens the data folder's again.</summary>
    public static void Use(RunRecords? records) => _shared = records;

    /// <summary>The best time of a won run in seconds; null before the first win.</summary>
    public float? bestTime
    {
        get
        {
            var best = _store.GetFloat(_prefix + BestTimeKey, float.NaN);
            return float.IsFinite(best) && best > 0f ? best : null;
        }
    }

    public int runs => Math.Max(0, _store.GetInt(_prefix + RunsKey, 0));

    public int wins => Math.Max(0, _store.GetInt(_prefix + WinsKey, 0));

    /// <summary>A count stops at the largest number the file holds rather than wrapping round to a negative one.</summary>
    private static int OneMore(int count) => count == int.MaxValue ? count : count + 1;

    /// <summary>Count a finished run and keep its time if it is a win faster than the best; true when it set a new best.</summary>
    public bool Add(RunStats run)
    {
        if (run.outcome == RunOutcome.Unfinished)
        {
            return false;
        }
        _store.SetInt(_prefix + RunsKey, OneMore(runs));
        var newBest = false;
        if (run.outcome == RunOutcome.Won)
        {
            _store.SetInt(_prefix + WinsKey, OneMore(wins));
            if (float.IsFinite(run.seconds) && run.seconds > 0f && (bestTime is not float best || run.seconds < best))
            {
                _store.SetFloat(_prefix + BestTimeKey, run.seconds);
                newBest = true;
            }
        }
        if (!_store.Flush())
        {
            Log.Warning("[Records] The run records could not be saved; they are kept for this session and saving is tried again after the next run.");
        }
        return newBest;
    }
}
