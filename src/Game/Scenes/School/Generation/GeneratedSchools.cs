using System.Globalization;
using SevenNotebooks.Game.Scenes.School.Custom;

namespace SevenNotebooks.Game.Scenes.School.Generation;

/// <summary>A generated school as a school to play: its map text, what messages call it and the name players see.</summary>
public static class GeneratedSchools
{
    public static string Name(int seed) => "Generated school " + seed.ToString(CultureInfo.InvariantCulture);

    /// <summary>What the school's messages name as the map it came from.</summary>
    public static string Source(int seed) => "generated school " + seed.ToString(CultureInfo.InvariantCulture);

    public static PlayableSchool Playable(int seed) => new(SchoolGenerator.Generate(seed), Source(seed), Name(seed), isShipped: false);
}
