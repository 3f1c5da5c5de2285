using System.Globalization;
using SevenNotebooks.Game.Scenes.School.Custom;

namespace SevenNotebooks.Game.Scenes.School.Generation;

/// <summary>A generated school as a school to play: its map text, what messages call it and the name players see.</summary>
public static class GeneratedSchools
{
    private const string NamePrefix = "Generated school ";

    public static string Name(int seed) => NamePrefix + seed.ToString(CultureInfo.InvariantCulture);

    /// <summary>What the school's messages name as the map it came from.</summary>
    public static string Source(int seed) => "generated school " + seed.ToString(CultureInfo.InvariantCulture);

    /// <summary>How to get a school back by its number, when its name says it was generated; empty otherwise.</summary>
    public static string Hint(string schoolName) =>
        schoolName.StartsWith(NamePrefix, StringComparison.Ordinal)
        && int.TryParse(schoolName.AsSpan(NamePrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var seed)
            ? " (a generated school: --generated-school " + seed.ToString(CultureInfo.InvariantCulture) + " gives it)"
            : "";

    public static PlayableSchool Playable(int seed) => new(SchoolGenerator.Generate(seed), Source(seed), Name(seed), isShipped: false);
}
