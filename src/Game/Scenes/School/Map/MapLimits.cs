namespace SevenNotebooks.Game.Scenes.School.Map;

/// <summary>
/// How big a school map may be. Maps come from players too, so every size is bounded before anything is
/// built from it: a school stays well inside the navigation grid (4096 units a side) and a file that is not a
/// map is refused after a glance rather than read whole.
/// </summary>
public static class MapLimits
{
    /// <summary>The longest map file read: the shipped school is under 2 KB.</summary>
    public const int MaxFileBytes = 256 * 1024;

    /// <summary>The longest line, in characters.</summary>
    public const int MaxLineLength = 200;

    /// <summary>
    /// The most tiles across or down: 1000 units, four times the shipped school each way and far inside the navigation
    /// grid. A school this big full of small rooms still builds in a few seconds.
    /// </summary>
    public const int MaxGridSide = 100;

    /// <summary>The longest name a map may give itself.</summary>
    public const int MaxNameLength = 48;
}
