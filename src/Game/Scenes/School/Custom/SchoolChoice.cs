using SevenNotebooks.Game.Runs;

namespace SevenNotebooks.Game.Scenes.School.Custom;

/// <summary>
/// Which school the next run is played in. Play in the main menu plays the default school: the shipped one, or
/// the map named with --map for the whole session. A custom school chosen in Extras is played until the player
/// goes back to the main menu, so "Play again" stays in it.
/// </summary>
public static class SchoolChoice
{
    /// <summary>The name the shipped school goes by wherever schools are listed.</summary>
    public const string ShippedName = "The school";

    private static PlayableSchool? _shipped;
    private static PlayableSchool? _default;
    private static PlayableSchool? _current;

    /// <summary>The school that ships with the game, read from the assets the first time it is asked for.</summary>
    public static PlayableSchool Shipped => _shipped ??= new PlayableSchool(SchoolScene.ReadMap(), SchoolScene.MapFile, ShippedName, isShipped: true);

    /// <summary>The school Play starts; the shipped one unless the session was started with a map of its own.</summary>
    public static PlayableSchool Default
    {
        get => _default ?? Shipped;
        set => _default = value;
    }

    /// <summary>The school the next run is built from.</summary>
    public static PlayableSchool Current => _current ?? Default;

    /// <summary>Play this school from the next run on.</summary>
    public static void Play(PlayableSchool school) => _current = school;

    /// <summary>Back to the default school (the main menu does this as it opens).</summary>
    public static void BackToDefault() => _current = null;

    /// <summary>Forget every choice (tests start clean with this).</summary>
    public static void Reset()
    {
        _default = null;
        _current = null;
    }

    /// <summary>The records of the school being played: the shipped school's own, or the custom school's under its map.</summary>
    public static RunRecords? RecordsOf(RunRecords? records, string? mapFingerprint) =>
        records is null || mapFingerprint is null ? records : records.ForMap(mapFingerprint);

    /// <summary>The records the current school's runs count towards.</summary>
    public static RunRecords? CurrentRecords => RecordsOf(RunSession.records, Current.IsShipped ? null : Current.MapFingerprint);
}
