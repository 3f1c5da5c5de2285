/*
 * Walks from the main menu through the Extras screen into the keyboard school and the physics
 * playground, and from each of those back to the menu. Input goes through the fixture's scripted
 * mouse and keyboard, where a tap or key press takes two frames, one down and one up. A scene
 * change is checked after one further frame.
 */
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.Keyboard.Scenes;
using SevenNotebooks.Game.PhysicsPlayer.Scenes;
using SevenNotebooks.Platform.Input;

namespace SevenNotebooks.Game.Tests.FrontEnd;

/// <summary>The menu's Extras screen and the ways back from the two scenes it opens.</summary>
public sealed class ExtrasScreenTests : IDisposable
{
    private readonly FrontEndFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(ExtrasScreenBuilder.KeyboardSchoolName, KeyboardSchoolScene.Name)]
    [InlineData(ExtrasScreenBuilder.PlaygroundName, PhysicsPlaygroundScene.Name)]
    public void Extras_opens_each_scene_and_Escape_closes_the_screen(string button, string scene)
    {
        _game.Load(MainMenuSceneBuilder.Name);
        // The screen starts hidden; the fixture's lookup also searches inactive objects, so it can
        // be fetched before it is opened.
        var screen = FrontEndFixture.Object(ExtrasScreenBuilder.ScreenName);
        Assert.False(screen.activeSelf);
        _game.Tap(ExtrasScreenBuilder.ButtonName);
        Assert.True(screen.activeSelf);
        _game.Press(KeyCode.Escape);
        Assert.False(screen.activeSelf);

        // Escape closed the screen, so it has to be opened again before its buttons can be tapped.
        _game.Tap(ExtrasScreenBuilder.ButtonName);
        _game.Tap(button);
        _game.host.Frame();
        Assert.Equal(scene, _game.ActiveScene);
    }

    [Fact]
    public void Backspace_in_the_playground_goes_back_to_the_main_menu()
    {
        _game.Load(PhysicsPlaygroundScene.Name);
        // Lets the scene run a little before the key arrives.
        _game.host.RunFrames(3);
        _game.Press(KeyCode.Backspace);
        _game.host.Frame();
        Assert.Equal(MainMenuSceneBuilder.Name, _game.ActiveScene);
    }

    [Fact]
    public void Quitting_from_the_keyboard_schools_pause_screen_goes_back_to_the_main_menu()
    {
        _game.Load(KeyboardSchoolScene.Name);
        _game.host.RunFrames(3);
        // Escape brings up the pause screen first; Backspace then quits from there, whereas the
        // playground needs only Backspace.
        _game.Press(KeyCode.Escape);
        _game.host.Frame();
        _game.Press(KeyCode.Backspace);
        _game.host.Frame();
        Assert.Equal(MainMenuSceneBuilder.Name, _game.ActiveScene);
    }
}
