using System.Globalization;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>
/// The Extras screen's "Generated school": plays the normal run on the school drawn from <see cref="seed"/>,
/// which the screen shows beside the button so a good school can be played again by its number.
/// </summary>
public sealed class GeneratedSchoolButton : ButtonClickBehaviour
{
    /// <summary>Seeds a player is offered: short enough to read out and type.</summary>
    public const int MaxOfferedSeed = 999_999;

    public int seed;

    /// <summary>A new school for each visit to the menu; apart from the game's dice, so a run's draws stay its own.</summary>
    public static int DrawSeed() => Random.Shared.Next(1, MaxOfferedSeed + 1);

    public static string Describe(int seed) =>
        "School number " + seed.ToString(CultureInfo.InvariantCulture) + ", drawn for this visit; next time brings another.";

    protected override void Clicked()
    {
        Log.Info("[School] Generated school " + seed.ToString(CultureInfo.InvariantCulture));
        SchoolMapChoice.UseGenerated(seed);
        Platform.Loop.Time.timeScale = 1f;
        SceneManager.LoadScene(StartButton.SchoolScene);
    }
}
