namespace SevenNotebooks.Game.Scenes.School.Map;

/// <summary>
/// Where the checks of a school map send what they find wrong. Loading a school stops at the first fault
/// (<see cref="FirstStops"/>: it is thrown as it is found); a map maker's check goes on and keeps every fault
/// it can tell apart (<see cref="Collect"/>), up to <see cref="MaxKept"/>, so one run of the check lists
/// everything there is to mend.
/// </summary>
public sealed class MapProblems
{
    /// <summary>A map full of mistakes still gives a list one can read; the rest are counted.</summary>
    public const int MaxKept = 100;

    private readonly bool _collect;
    private readonly List<SchoolMapException> _kept = new();

    private MapProblems(bool collect) => _collect = collect;

    public static MapProblems FirstStops() => new(false);

    public static MapProblems Collect() => new(true);

    /// <summary>Faults that were found, in the order the checks met them.</summary>
    public IReadOnlyList<SchoolMapException> All => _kept;

    /// <summary>Faults found past the <see cref="MaxKept"/> that are listed.</summary>
    public int Dropped { get; private set; }

    public bool Any => _kept.Count > 0;

    public int Count => _kept.Count + Dropped;

    /// <summary>A fault: thrown at once while a school loads, kept when collecting.</summary>
    public void Report(SchoolMapException fault)
    {
        if (!_collect)
        {
            throw fault;
        }
        if (_kept.Count < MaxKept)
        {
            _kept.Add(fault);
        }
        else
        {
            Dropped++;
        }
    }
}
