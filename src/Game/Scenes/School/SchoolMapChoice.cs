using SevenNotebooks.Game.Scenes.School.Generation;

namespace SevenNotebooks.Game.Scenes.School;

/// <summary>
/// Which school the next load of the school scene builds: the shipped map unless another was chosen.
/// A choice holds until the next one, so "Play again" after a generated school plays that school again;
/// the main menu goes back to the shipped one.
/// </summary>
public static class SchoolMapChoice
{
    /// <summary>The chosen map's text; null for the shipped map.</summary>
    public static string? Text { get; private set; }

    /// <summary>What the school's messages call the chosen map.</summary>
    public static string Source { get; private set; } = SchoolScene.MapFile;

    /// <summary>The seed of the generated school being played; null for any other map.</summary>
    public static int? GeneratedSeed { get; private set; }

    public static void UseGenerated(int seed)
    {
        Text = SchoolGenerator.Generate(seed);
        Source = GeneratedSchoolName(seed);
        GeneratedSeed = seed;
    }

    public static void UseShipped()
    {
        Text = null;
        Source = SchoolScene.MapFile;
        GeneratedSeed = null;
    }

    public static string GeneratedSchoolName(int seed) => "generated school " + seed.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
