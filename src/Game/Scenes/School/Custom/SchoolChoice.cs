using SevenNotebooks.Game.Runs;
using SevenNotebooks.Platform.Services;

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

    // The shipped map, read once: the same for every host in the process.
    private static PlayableSchool? _shipped;

    // The session's choices belong to its host.
    private static readonly HostValue<PlayableSchool?> DefaultChoice = new(null);
    private static readonly HostValue<PlayableSchool?> CurrentChoice = new(null);

    /// <summary>The school that ships with the game, read from the assets the first time it is asked for.</summary>
    public static PlayableSchool Shipped => _shipped ??= new PlayableSchool(SchoolScene.ReadMap(), SchoolScene.MapFile, ShippedName, isShipped: true);

    /// <summary>The school Play starts; the shipped one unless the session was started with a map of its own.</summary>
    public static PlayableSchool Default
    {
        get => DefaultChoice.Value ?? Shipped;
        set => DefaultChoice.Value = value;
    }

    /// <summary>The school the next run is built from.</summary>
    public static PlayableSchool Current => CurrentChoice.Value ?? Default;

    /// <summary>Play this school from the next run on.</summary>
    public static void Play(PlayableSchool school) => CurrentChoice.Value = school;

    /// <summary>Back to the default school (the main menu does this as it opens).</summary>
    public static void BackToDefault() => CurrentChoice.Value = null;

    /// <summary>Forget every choice of the current host (a headless host starts clean without it).</summary>
    public static void Reset()
    {
        DefaultChoice.Value = null;
        CurrentChoice.Value = null;
    }

    /// <summary>The records of the school being played: the shipped school's own, or the custom school's under its map.</summary>
    public static RunRecords? RecordsOf(RunRecords? records, string? mapFingerprint) =>
        records is null || mapFingerprint is null ? records : records.ForMap(mapFingerprint);

    /// <summary>The records the current school's runs count towards.</summary>
    public static RunRecords? CurrentRecords => RecordsOf(RunSession.records, Current.IsShipped ? null : Current.MapFingerprint);
}
