/*
 * Checks the timed endings of YouWonScript and GameOverScript by stepping a headless host through
 * a known number of frames. The tests run to the frame before a deadline, assert that nothing has
 * happened yet, then step on and assert the change. Those for GameOverScript start from
 * PictureScreen, which has already run one frame when it returns, so that frame counts towards the
 * first deadline.
 */
using System.Numerics;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.School;

public sealed class EndScreenTests : IDisposable
{
    // Quarter seconds: below the engine's cap on one frame's real time, and exact in floats.
    private readonly HeadlessHost _host = new(0.25f);

    /// <summary>
    /// The common picture ends by loading MainMenu, so an empty scene has to be registered under
    /// that name first.
    /// </summary>
    public EndScreenTests() => _host.Scenes.Register("MainMenu", _ => { });

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1f, 40)]
    [InlineData(0.5f, 80)]
    public void TheWonScreenClosesTheGameAfterTenSecondsOfGameTime(float timeScale, int frames)
    {
        // At full speed 40 frames of 0.25 make ten seconds; at half speed a frame adds 0.125, so
        // 80 are needed.
        _host.Start("Results", _ => new SceneObject("YouWon").AddBehaviour<YouWonScript>());
        Time.timeScale = timeScale;
        _host.RunFrames(frames - 1);
        Assert.False(App.QuitRequested);
        _host.Frame();
        Assert.True(App.QuitRequested);
    }

    private GameOverScript PictureScreen()
    {
        GameOverScript screen = null!;
        _host.Start("GameOver", _ =>
        {
            screen = GameOverPicture.Add();
            for (var i = 0; i < screen.images.Length; i++)
            {
                screen.images[i] = new Sprite("common" + i, new Texture("common" + i));
            }
        });
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
        _host.Frame();
        return screen;
    }

    [Fact]
    public void ACommonPictureLeadsBackToTheMenuAfterFiveSeconds()
    {
        var screen = PictureScreen();
        Assert.InRange(screen.chance, 1f, 99f);
        Assert.Contains(screen.image!.sprite, screen.chance < 98f ? screen.images : new[] { screen.rare });

        // The picture was drawn by chance, so the value is overwritten to force the common ending
        // whatever was drawn.
        screen.chance = 50f;
        _host.RunFrames(18);
        Assert.False(_host.Scenes.HasPendingLoad);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        _host.Frame();
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
        Assert.True(Cursor.visible);
        _host.Frame();
        Assert.Equal("MainMenu", _host.Scenes.activeScene.name);
    }

    [Fact]
    public void TheRarePictureTurnsRedScreamsAndClosesTheGameFiveSecondsLater()
    {
        var screen = PictureScreen();
        screen.chance = 98.5f;
        // With the frame in PictureScreen this makes 20 frames, or five seconds; the quit then
        // takes 20 more.
        _host.RunFrames(19);
        var image = screen.image!;
        Assert.Equal(new Vector3(5f, 5f, 1f), image.transform.localScale);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), image.color);
        Assert.True(screen.audioDevice!.isPlaying);
        _host.RunFrames(19);
        Assert.False(App.QuitRequested);
        _host.Frame();
        Assert.True(App.QuitRequested);
        Assert.False(_host.Scenes.HasPendingLoad);
    }
}
