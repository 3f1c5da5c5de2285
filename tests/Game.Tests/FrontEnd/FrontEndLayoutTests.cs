/*
 * Opens ten front-end views at three window sizes and checks that the drawn rectangles lie inside
 * the window. Windows supplies the cases, the theory sets the screen size, and Open then drives
 * the fixture by loading scenes, tapping buttons and running time until the view is up. The
 * rectangles are collected after that, so the check sees whatever state Open left behind. xUnit
 * makes a new instance for each case, which gives every case its own fixture.
 */
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.Scenes.EndScenes;
using SevenNotebooks.Game.Scenes.SettingsMenu;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.FrontEnd;

/// <summary>Every part of every front-end screen lies on the screen, down to an 800 x 600 window.</summary>
public sealed class FrontEndLayoutTests : IDisposable
{
    private readonly FrontEndFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Windows enumerates these values, so a new one is tested at once, but Open has no default
    /// branch: without a case there it opens nothing.
    /// </summary>
    public enum View { Consent, Loading, Warning, Menu, MenuWithHint, HowToPlayDesktop, HowToPlayTouch, Credits, Settings, StartScreen }

    public static TheoryData<View, int, int> Windows()
    {
        // Ten views at three sizes give 30 rows.
        var data = new TheoryData<View, int, int>();
        foreach (var view in Enum.GetValues<View>())
        {
            data.Add(view, 800, 600);
            data.Add(view, 1280, 720);
            data.Add(view, 1920, 1080);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Nothing_shown_leaves_the_window(View view, int width, int height)
    {
        // The size comes first, so that the view is opened and its frames run at the size under
        // test.
        Screen.SetSize(width, height);
        Open(view);

        var shown = SceneObject.FindObjectsOfType<UIRect>().Where(r => r.sceneObject.activeInHierarchy && HasLook(r)).ToList();
        // With an empty list the loop below would pass without checking anything.
        Assert.NotEmpty(shown);
        foreach (var rect in shown)
        {
            var box = rect.worldRect;
            // Half a unit of overshoot is allowed: at width 800 a right edge of 800.5 passes and
            // 801 fails.
            Assert.True(box.xMin >= -0.5f && box.yMin >= -0.5f && box.xMax <= width + 0.5f && box.yMax <= height + 0.5f,
                rect.name + " lies at " + box + " on a " + width + " x " + height + " screen in " + view + ".");
        }
    }

    /// <summary>Backdrops and covers fill the screen by design; everything else drawn must fit inside it.</summary>
    private static bool HasLook(UIRect rect) => rect.sceneObject.GetBehaviour<Graphic>() is not null;

    private void Open(View view)
    {
        switch (view)
        {
            case View.Consent:
                _game.StartGame();
                _game.host.Frame();
                break;
            case View.Loading:
                _game.Load(LoadingSceneBuilder.Name);
                break;
            case View.Warning:
                _game.Load(LoadingSceneBuilder.Name);
                _game.host.RunSeconds(LoadingSceneBuilder.LoadingSeconds + 0.1f);
                break;
            case View.Menu:
                _game.Load(MainMenuSceneBuilder.Name);
                break;
            case View.MenuWithHint:
                _game.Load(MainMenuSceneBuilder.Name);
                _game.host.RunSeconds(20f);
                break;
            case View.HowToPlayDesktop:
                _game.Load(MainMenuSceneBuilder.Name);
                _game.Tap(MainMenuSceneBuilder.HowToPlayName);
                break;
            case View.HowToPlayTouch:
                _game.Load(MainMenuSceneBuilder.Name);
                _game.Tap(MainMenuSceneBuilder.HowToPlayName);
                _game.Tap(HowToPlayScreenBuilder.TouchTabName);
                break;
            case View.Credits:
                _game.Load(MainMenuSceneBuilder.Name);
                _game.Tap(MainMenuSceneBuilder.CreditsName);
                break;
            case View.Settings:
                _game.Load(MainMenuSceneBuilder.Name);
                _game.Tap(MainMenuSceneBuilder.SettingsName);
                // Had the tap missed, the plain menu would still be up and could pass the layout
                // check in place of the settings.
                Assert.True(SceneObject.Find(SettingsScreenBuilder.ScreenName)!.activeInHierarchy);
                break;
            case View.StartScreen:
                _game.Load(StartSceneBuilder.Name);
                break;
        }
    }
}
