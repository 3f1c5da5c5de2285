/*
 * Checks the screens around a run: playing again after a game over, the countdown on the won
 * screen, and the stored volume on each listed screen. The constructor registers the scenes, so a
 * test can load one by name, run a frame to let it start, and then inspect its objects and the
 * static time and audio state.
 */
using SevenNotebooks.Game.School;
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.Scenes.EndScenes;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Ui;

public sealed class EndSceneTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public EndSceneTests()
    {
        GameScenes.Register(_ui.host.Engine);
        // The game scene is registered with a builder that makes one marker object, so Play Again
        // can switch to it without building a school.
        _ui.host.Scenes.Register(StartScene.GameScene, _ => new SceneObject("Game Marker"));
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void PlayAgainStartsANewRunFromAHeldGame()
    {
        // A quit from pause leaves the game held.
        Time.timeScale = 0f;
        _ui.host.Scenes.LoadNow(StartSceneBuilder.Name);
        _ui.host.Frame();
        // Loading the end screen alone must set time going again, before anything is tapped.
        Assert.Equal(1f, Time.timeScale);

        var picture = SceneObject.Find(StartSceneBuilder.PictureName)!;
        var gameOver = picture.GetBehaviour<GameOverScript>()!;
        Assert.NotNull(picture.GetBehaviour<Image>());
        Assert.NotNull(picture.GetBehaviour<SevenNotebooks.Platform.Audio.AudioSource>());
        Assert.All(gameOver.images, Assert.NotNull);
        Assert.NotNull(gameOver.rare);

        _ui.Tap(UIRect.Ensure(SceneObject.Find(StartSceneBuilder.PlayAgainName)!));
        // The scene change is checked after a further frame, which gives the tap time to take
        // effect.
        _ui.host.Frame();
        Assert.Equal(StartScene.GameScene, SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
    }

    /// <summary>
    /// Rounding up means 0 appears only once the time is out: 0.2 still shows 1. A delay that has
    /// run below zero, such as -2, is held at 0.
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
        // The text must follow delay even while YouWonScript is disabled, so writing the label
        // cannot depend on that script's own frame step.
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
        StoredSettings.SetInt(GameSettings.MasterVolumeKey, 40);
        // The volume starts at 1, so the 0.4 read below can only come from loading the scene. The
        // stored value is a percentage: 40 becomes 0.4.
        AudioListener.volume = 1f;
        _ui.host.Scenes.LoadNow(scene);
        _ui.host.Frame();
        Assert.Equal(0.4f, AudioListener.volume, 3);
    }
}
