/*
 * Drives the two end screens, built by StartSceneBuilder and ResultsSceneBuilder, in a headless
 * host and checks when each one leaves, where it goes and what holds it back. The constructor
 * registers the game's scenes with the fixture's engine. A test then loads a screen, runs a frame
 * so its objects start, sends scripted input and lets time pass. The outcome is read from shared
 * static state: the active scene, App.QuitRequested, Time.timeScale and AudioListener. The last
 * test also loads the loading scene and the main menu, to check the volume they start with.
 */
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.Scenes.EndScenes;
using SevenNotebooks.Game.Settings;
using System.Numerics;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Ui;

public sealed class EndSceneTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets its own host
    /// and settings folder.
    /// </summary>
    private readonly GameScreenFixture _ui = new();

    public EndSceneTests()
    {
        GameScenes.Register(_ui.host.Engine);
        // A single marker object is registered under the game scene's name, so the play-again test
        // can tell where it went from the active scene's name.
        _ui.host.Scenes.Register(StartScene.GameScene, _ => new SceneObject("Game Marker"));
    }

    public void Dispose() => _ui.Dispose();

    public static TheoryData<string, string> ScreensAndActivities()
    {
        var data = new TheoryData<string, string>();
        foreach (var screen in new[] { StartSceneBuilder.Name, ResultsSceneBuilder.Name })
        {
            // Two screens times six activities give twelve cases. "wheel" has no case label of its
            // own in the test's switch and is handled by its default branch.
            foreach (var act in new[] { "key", "click", "finger", "pad button", "mouse move", "wheel" })
            {
                data.Add(screen, act);
            }
        }
        return data;
    }

    [Theory]
    [InlineData(StartSceneBuilder.Name)]
    [InlineData(ResultsSceneBuilder.Name)]
    public void An_end_screen_moves_on_by_itself_for_a_player_who_touches_nothing(string screen)
    {
        LoadEndScreen(screen);
        // The start screen has to leave within 5.2 seconds and the results screen within 10.2. The
        // first goes to the main menu; the second asks the app to quit and loads nothing.
        _ui.host.RunSeconds(screen == StartSceneBuilder.Name ? 5.2f : 10.2f);
        if (screen == StartSceneBuilder.Name)
        {
            Assert.Equal(MainMenuSceneBuilder.Name, SceneManager.GetActiveScene().name);
        }
        else
        {
            Assert.True(App.QuitRequested);
        }
    }

    [Theory]
    [MemberData(nameof(ScreensAndActivities))]
    public void Once_the_player_does_anything_on_an_end_screen_it_waits_for_a_button(string screen, string activity)
    {
        LoadEndScreen(screen);
        // Input has to arrive well after the screen came up. In the opening frames it does not
        // count as an answer, as the mouse-move test further down shows.
        _ui.host.RunSeconds(1f);
        var devices = _ui.devices;
        switch (activity)
        {
            case "key": devices.Tap(KeyCode.LeftShift); break;
            // With Y growing upwards on a 1280 x 720 screen, (20, 700) lies 20 pixels in from the
            // top left corner. The click must miss the buttons, or it would change the scene
            // itself.
            case "click": devices.mousePosition = new Vector2(20f, 700f); devices.Tap(KeyCode.Mouse0); break;
            case "finger": devices.PutFinger(3, new Vector2(20f, 700f)); break;
            case "pad button": devices.HoldGamepad(GamepadButton.North); break;
            case "mouse move": devices.MoveMouseBy(new Vector2(3f, -2f)); break;
            default: devices.Scroll(new Vector2(0f, 1f)); break;
        }
        // A held finger or pad button needs this frame to be seen before it is let go. Both
        // releases then run for all activities, including those that pressed neither.
        _ui.host.Frame();
        devices.LiftFinger(3);
        devices.ReleaseGamepad(GamepadButton.North);
        // Past both screens' own time.
        _ui.host.RunSeconds(12f);

        Assert.Equal(screen, SceneManager.GetActiveScene().name);
        Assert.False(App.QuitRequested);
        if (screen == ResultsSceneBuilder.Name)
        {
            // Once the wait is called off the countdown label is emptied, rather than left
            // standing at its last number.
            Assert.Equal("", SceneObject.Find(ResultsSceneBuilder.CountdownName)!.GetBehaviour<UIText>()!.text);
        }

        // Its "Main menu" still goes where it says.
        _ui.Tap(UIRect.Ensure(SceneObject.Find(StartSceneBuilder.MainMenuName)!));
        _ui.host.Frame();
        Assert.Equal(MainMenuSceneBuilder.Name, SceneManager.GetActiveScene().name);
        Assert.False(App.QuitRequested);
    }

    [Fact]
    public void What_the_player_did_as_the_screen_came_up_is_not_yet_an_answer()
    {
        LoadEndScreen(StartSceneBuilder.Name);
        // The move comes right after the single frame LoadEndScreen runs, while the other test
        // waits a second first. The clock must ignore it, so the menu still comes up within 5.2
        // seconds.
        _ui.devices.MoveMouseBy(new Vector2(40f, 10f));
        _ui.host.Frame();
        _ui.host.RunSeconds(5.2f);
        Assert.Equal(MainMenuSceneBuilder.Name, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Loads the screen and runs one frame before touching GameOverScript, so the forced chance is
    /// set over whatever the script chose as it started. The results screen has no such script, and
    /// there the block is skipped.
    /// </summary>
    private void LoadEndScreen(string screen)
    {
        _ui.host.Scenes.LoadNow(screen);
        _ui.host.Frame();
        if (SceneObject.FindObjectOfType<GameOverScript>() is { } gameOver)
        {
            // A common picture, which leads to the menu.
            gameOver.chance = 1f;
        }
    }

    [Fact]
    public void PlayAgainStartsANewRunFromAHeldGame()
    {
        // A quit from pause leaves the game held.
        Time.timeScale = 0f;
        // Loaded directly and not through LoadEndScreen, so chance keeps its own value. The time
        // scale of 1 checked below must come from loading the scene and its first frame, since
        // nothing else here lifts the hold.
        _ui.host.Scenes.LoadNow(StartSceneBuilder.Name);
        _ui.host.Frame();
        Assert.Equal(1f, Time.timeScale);

        var picture = SceneObject.Find(StartSceneBuilder.PictureName)!;
        var gameOver = picture.GetBehaviour<GameOverScript>()!;
        Assert.NotNull(picture.GetBehaviour<Image>());
        Assert.NotNull(picture.GetBehaviour<SevenNotebooks.Platform.Audio.AudioSource>());
        Assert.All(gameOver.images, Assert.NotNull);
        Assert.NotNull(gameOver.rare);

        _ui.Tap(UIRect.Ensure(SceneObject.Find(StartSceneBuilder.PlayAgainName)!));
        _ui.host.Frame();
        Assert.Equal(StartScene.GameScene, SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
    }

    /// <summary>
    /// Fractions round up, so 9.01 still shows 10 and 0.2 shows 1; the label reaches 0 only when no
    /// time is left. A delay below zero is held at 0, so -2 never shows as a negative number.
    /// </summary>
    [Theory]
    [InlineData(10f, "10")]
    [InlineData(9.01f, "10")]
    [InlineData(3f, "3")]
    [InlineData(0.2f, "1")]
    [InlineData(0f, "0")]
    [InlineData(-2f, "0")]
    public void TheWonScreenShowsItsCountdownInWholeSecondsRoundedUp(float delay, string shown)
    {
        _ui.host.Scenes.LoadNow(ResultsSceneBuilder.Name);
        _ui.host.Frame();
        var won = SceneObject.FindObjectOfType<YouWonScript>()!;
        var label = SceneObject.Find(ResultsSceneBuilder.CountdownName)!.GetBehaviour<UIText>()!;

        // The screen's own clock runs on; hold it still to read the number for one delay.
        won.enabled = false;
        won.delay = delay;
        _ui.host.Frame();
        Assert.Equal("The game closes in " + shown, label.text);
    }

    [Theory]
    [InlineData(LoadingSceneBuilder.Name)]
    [InlineData(MainMenuSceneBuilder.Name)]
    [InlineData(StartSceneBuilder.Name)]
    [InlineData(ResultsSceneBuilder.Name)]
    public void EveryScreenStartsAtTheStoredVolume(string scene)
    {
        // The setting is stored before the scene loads, because the scene reads it as it starts.
        // 40 is a percentage and becomes 0.4. The listener is first put at 1, so a scene that
        // leaves the volume alone fails.
        StoredSettings.SetInt(SettingsCatalogue.MasterVolume.key, 40);
        AudioListener.volume = 1f;
        _ui.host.Scenes.LoadNow(scene);
        _ui.host.Frame();
        Assert.Equal(0.4f, AudioListener.volume, 3);
    }
}
