/*
 * Drives the Extras screen's generated-school button and number field, then checks which school
 * was really built. The proof is the player's position: StartOf works out the start tile's centre
 * from a map's text, PlayerAt reads where the player stands, and the two must be equal. The
 * expected map is generated anew from the same number, so the tests also rely on the generator
 * giving the same start for the same number.
 */
using SevenNotebooks.Game.FrontEnd;
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Scenes.School.Generation;
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Game.Scenes.School.Map;

namespace SevenNotebooks.Game.Tests.FrontEnd;

/// <summary>The Extras screen's generated school: the number it shows is the school it plays, and Play goes back to the shipped one.</summary>
public sealed class GeneratedSchoolEntryTests : IDisposable
{
    private readonly FrontEndFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_shown_number_is_the_school_played_again_after_game_over_and_Play_brings_back_the_shipped_one()
    {
        _game.Load(MainMenuSceneBuilder.Name);
        var button = FrontEndFixture.Object(GeneratedSchoolEntry.ButtonName).GetBehaviour<GeneratedSchoolButton>()!;
        var field = FrontEndFixture.Object(GeneratedSchoolEntry.SeedFieldName).GetBehaviour<SevenNotebooks.Platform.UI.InputField>()!;
        // The number is drawn by the menu, so the test checks only its range and that the field
        // shows the same one.
        Assert.InRange(button.seed, 1, GeneratedSchoolButton.MaxOfferedSeed);
        Assert.Equal(button.seed.ToString(System.Globalization.CultureInfo.InvariantCulture), field.text);

        _game.Tap(ExtrasScreenBuilder.ButtonName);
        _game.Tap(GeneratedSchoolEntry.ButtonName);
        _game.host.RunFrames(2);

        // Generated from the number the button held before it was tapped, which ties the number on
        // show to the school played.
        var generated = StartOf(SchoolGenerator.Generate(button.seed));
        Assert.Equal(SchoolScene.Name, _game.ActiveScene);
        Assert.Equal(generated, PlayerAt());

        // The start screen's Play again loads the school by its other name: the same generated one.
        _game.Load(SchoolScene.GameName);
        Assert.Equal(generated, PlayerAt());

        _game.Load(MainMenuSceneBuilder.Name);
        _game.Tap(MainMenuSceneBuilder.PlayName);
        _game.host.RunFrames(2);
        // The choice alone would not prove what was built, so the player's position is compared
        // with the shipped map's start as well.
        Assert.True(SchoolChoice.Current.IsShipped);
        Assert.Equal(StartOf(SchoolScene.ReadMap()), PlayerAt());
    }

    /// <summary>
    /// An expected value of -1 means the typed text is no usable number and the drawn one must be
    /// played. The last case, 99999999999, is all digits but larger than an int can hold
    /// (2147483647).
    /// </summary>
    [Theory]
    [InlineData("12", 12)]
    [InlineData("", -1)]
    [InlineData("99999999999", -1)]
    public void A_number_typed_in_plays_that_school_and_anything_else_plays_the_one_drawn(string typed, int expected)
    {
        _game.Load(MainMenuSceneBuilder.Name);
        var button = FrontEndFixture.Object(GeneratedSchoolEntry.ButtonName).GetBehaviour<GeneratedSchoolButton>()!;
        var field = FrontEndFixture.Object(GeneratedSchoolEntry.SeedFieldName).GetBehaviour<SevenNotebooks.Platform.UI.InputField>()!;
        _game.Tap(ExtrasScreenBuilder.ButtonName);
        _game.Tap(GeneratedSchoolEntry.SeedFieldName);
        // Empties the field of the drawn number so that the typed text is its whole content; in
        // the empty case it simply stays blank.
        field.SetTextWithoutNotify("");
        _game.devices.Type(typed);
        // The scripted typing reaches the field only when a frame runs, so this must come before
        // the button is tapped.
        _game.host.Frame();

        _game.Tap(GeneratedSchoolEntry.ButtonName);
        _game.host.RunFrames(2);

        var played = expected < 0 ? button.seed : expected;
        Assert.Equal(GeneratedSchools.Name(played), SchoolChoice.Current.Name);
        Assert.Equal(StartOf(SchoolGenerator.Generate(played)), PlayerAt());
    }

    /// <summary>The middle of a map's start tile; schools of different maps start in different places.</summary>
    private static (float x, float z) StartOf(string mapText)
    {
        var layout = SchoolLayout.Read(SchoolMapParser.Parse(mapText));
        var centre = layout.Map.Center(layout.PlayerStart);
        return (centre.X, centre.Z);
    }

    /// <summary>
    /// Rounding absorbs shifts of less than half a unit since the player was placed. StartOf does
    /// not round, so the exact comparison needs tile centres that lie on whole units.
    /// </summary>
    private static (float x, float z) PlayerAt()
    {
        var at = DataBase.instance!.player!.transform.position;
        return (MathF.Round(at.X), MathF.Round(at.Z));
    }
}
