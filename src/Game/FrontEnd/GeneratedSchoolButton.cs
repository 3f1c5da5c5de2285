using System.Globalization;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Scenes.School.Generation;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>
/// The Extras screen's "Generated school": plays the normal run on the school of the number in the field
/// beside it, which starts as <see cref="seed"/>, drawn for this visit; a good school is played again by
/// typing its number. What the field holds that is no school number plays <see cref="seed"/>.
/// </summary>
public sealed class GeneratedSchoolButton : ButtonClickBehaviour
{
    /// <summary>Seeds a player is offered: short enough to read out and type.</summary>
    public const int MaxOfferedSeed = 999_999;

    public int seed;

    public InputField? seedField;

    /// <summary>A new school for each visit to the menu; apart from the game's dice, so a run's draws stay its own.</summary>
    public static int DrawSeed() => Random.Shared.Next(1, MaxOfferedSeed + 1);

    /// <summary>The school the button plays now.</summary>
    public int Chosen => seedField is not null && int.TryParse(seedField.text, NumberStyles.None, CultureInfo.InvariantCulture, out var typed) ? typed : seed;

    protected override void Clicked()
    {
        var chosen = Chosen;
        Log.Info("[School] Generated school " + chosen.ToString(CultureInfo.InvariantCulture));
        SchoolChoice.Play(GeneratedSchools.Playable(chosen));
        Platform.Loop.Time.timeScale = 1f;
        SceneManager.LoadScene(StartButton.SchoolScene);
    }
}
