using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Scenes.School.Validation;

/// <summary>What a check of a map found: every fault it could tell apart, and the map's size when it has a grid.</summary>
public sealed class MapCheckReport
{
    public MapCheckReport(MapProblems problems, SchoolMap? map)
    {
        Problems = problems.All;
        Dropped = problems.Dropped;
        Map = map;
    }

    public IReadOnlyList<SchoolMapException> Problems { get; }

    /// <summary>Faults past the ones listed.</summary>
    public int Dropped { get; }

    /// <summary>The parsed map; null when not even its grid could be read.</summary>
    public SchoolMap? Map { get; }

    public bool Playable => Problems.Count == 0;

    public SchoolMapException? First => Problems.Count > 0 ? Problems[0] : null;
}
