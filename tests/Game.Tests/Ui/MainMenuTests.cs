/*
 * Loads the menu, start and results scenes into the fixture's host and checks what a tap or a
 * stored setting does to the engine's global state. The constructor resets App and registers the
 * scenes, Load then brings one up and runs a frame, and the tests find its parts by object name.
 * App is static, so Dispose resets it again before the next test.
 */
using SevenNotebooks.Game.Scenes;
using SevenNotebooks.Game.Scenes.EndScenes;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Ui;

public sealed class MainMenuTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public MainMenuTests()
    {
        App.Reset();
        GameScenes.Register(_ui.host.Engine);
        // The Play test needs just the active scene's name, so a single marker object is enough
        // under the school's name.
        _ui.host.Scenes.Register(MainMenu.SchoolScene, _ => new SceneObject("School Marker"));
    }

    public void Dispose()
    {
        App.Reset();
        _ui.Dispose();
    }

    private void Load(string scene)
    {
        _ui.host.Scenes.LoadNow(scene);
        _ui.host.Frame();
    }

    private UIRect Part(string name) => UIRect.Ensure(SceneObject.Find(name)!);

    [Fact]
    public void PlayStartsTheSchoolRunningWithTheCursorFree()
    {
        Load(MainMenuBuilder.Name);
        Assert.Equal("Seven Notebooks", Part(MainMenuBuilder.TitleName).sceneObject.GetBehaviour<UIText>()!.text);
        // As a run left it: held, with the pointer captured.
        Time.timeScale = 0f;
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;

        _ui.Tap(Part(MainMenuBuilder.PlayName));
        _ui.host.Frame();
        Assert.Equal(MainMenu.SchoolScene, SceneManager.GetActiveScene().name);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.True(Cursor.visible);
        Assert.False(App.QuitRequested);
    }

    [Fact]
    public void QuitAsksTheHostToEndTheGame()
    {
        Load(MainMenuBuilder.Name);
        _ui.Tap(Part(MainMenuBuilder.QuitName));
        Assert.True(App.QuitRequested);
        // Quit raises a flag for the host and changes no scene, so the menu is still active.
        Assert.Equal(MainMenuBuilder.Name, SceneManager.GetActiveScene().name);
    }

    [Theory]
    [InlineData(MainMenuBuilder.Name)]
    [InlineData(StartSceneBuilder.Name)]
    [InlineData(ResultsSceneBuilder.Name)]
    public void EveryScreenStartsAtTheStoredVolume(string scene)
    {
        StoredSettings.SetInt(GameSettings.MasterVolumeKey, 40);
        // The live volume starts at 1, so the 0.4 below has to come from the stored 40 percent: 40
        // / 100.
        AudioListener.volume = 1f;
        Load(scene);
        Assert.Equal(0.4f, AudioListener.volume, 3);
    }
}
