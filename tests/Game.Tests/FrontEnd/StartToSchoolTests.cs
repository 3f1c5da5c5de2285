/*
 * Plays the front end as a user would, from the start-up scene through consent, loading and
 * warning to the menu and the school, and checks the active scene at each stop. Tap and Press run
 * the press and the release as a frame each; where a scene change follows, a test runs further
 * frames before looking at the result. Tests that need a returning player write the consent keys
 * before StartGame, since start-up decides by them whether to ask. ThroughLoadingAndWarning is the
 * stretch shared by the full runs and leaves the menu active.
 */
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Game.Scenes.EndScenes;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Tests.FrontEnd;

/// <summary>The game from its first scene, headless, as a desktop player goes through it with mouse and keys.</summary>
[Trait("Category", "EndToEnd")]
public sealed class StartToSchoolTests : IDisposable
{
    private readonly FrontEndFixture _game = new(seed: 21);

    public void Dispose() => _game.Dispose();

    /// <summary>From the menu's first frame to the content warning's end: loading panel, then a key.</summary>
    private void ThroughLoadingAndWarning()
    {
        // The loading scene must already be active with its panel still up, so callers run at most
        // a frame or so after leaving start-up.
        Assert.Equal(LoadingSceneBuilder.Name, _game.ActiveScene);
        Assert.True(FrontEndFixture.Object(LoadingSceneBuilder.LoadingPanelName).activeSelf);
        // The extra 0.1 s is six frames of margin, so the check does not fall on the very frame
        // where the panels swap.
        _game.host.RunSeconds(LoadingSceneBuilder.LoadingSeconds + 0.1f);
        Assert.False(FrontEndFixture.Object(LoadingSceneBuilder.LoadingPanelName).activeSelf);
        Assert.True(FrontEndFixture.Object(LoadingSceneBuilder.WarningPanelName).activeSelf);
        _game.Press(KeyCode.Return);
        Assert.Equal(MainMenuSceneBuilder.Name, _game.ActiveScene);
    }

    [Fact]
    public void A_first_start_asks_waits_for_the_answer_and_then_runs_through_to_the_school()
    {
        // Holds because the fixture's settings folder is new; with a stored answer the question
        // would not come up.
        Assert.False(StoredSettings.HasKey(ConsentManager.GDPR_SET_KEY));
        _game.StartGame();
        Assert.Equal(StartUpSceneBuilder.Name, _game.ActiveScene);
        // Twenty seconds without input show that the question does not time out into an answer.
        _game.host.RunSeconds(20f);
        Assert.Equal(StartUpSceneBuilder.Name, _game.ActiveScene);
        Assert.True(FrontEndFixture.Object(StartUpSceneBuilder.ConsentPanelName).activeInHierarchy);
        // Keys do not answer the question.
        _game.Press(KeyCode.Return);
        Assert.Equal(StartUpSceneBuilder.Name, _game.ActiveScene);

        _game.Tap(StartUpSceneBuilder.AcceptName);
        _game.host.Frame();
        // A new store reads the folder afresh, so this proves the answer was written to disk and
        // is not merely held in memory.
        var disk = _game.StoredOnDisk();
        Assert.Equal((1, 1), (disk.GetInt(ConsentManager.GDPR_KEY), disk.GetInt(ConsentManager.GDPR_SET_KEY)));
        ThroughLoadingAndWarning();

        _game.Tap(MainMenuSceneBuilder.PlayName);
        _game.host.RunFrames(2);
        Assert.Equal(SchoolScene.Name, _game.ActiveScene);
        Assert.NotNull(DataBase.instance?.gameController);
        // The managers made at the start live on into the school, and the consent question stays hidden.
        Assert.True(EngineObject.Alive(ConsentManager.Instance));
        Assert.True(EngineObject.Alive(InterstitialAdManager.Instance));
        Assert.False(FrontEndFixture.Object(StartUpSceneBuilder.ConsentPanelName).activeInHierarchy);
        // Comparing the whole list also checks the count: consent was passed on exactly once on
        // the way from start-up to the school.
        Assert.Equal(new[] { true }, _game.sdk.Consents);
    }

    [Fact]
    public void A_returning_player_who_refused_goes_straight_through_without_being_asked()
    {
        // The first key records that the question was answered, the second holds the answer; 1 and
        // 0 together are a refusal, where accepting stores 1 and 1.
        StoredSettings.SetInt(ConsentManager.GDPR_SET_KEY, 1);
        StoredSettings.SetInt(ConsentManager.GDPR_KEY, 0);
        _game.StartGame();
        _game.host.Frame();

        Assert.Equal(LoadingSceneBuilder.Name, _game.ActiveScene);
        Assert.False(ConsentManager.Instance!.HasConsent);
        // A stored refusal still has to be handed to the ad kit, once, though nobody was asked
        // this time.
        Assert.Equal(new[] { false }, _game.sdk.Consents);
        Assert.False(_game.log.Contains(LogLevel.Info, "First install"));
        ThroughLoadingAndWarning();
    }

    [Fact]
    public void Quitting_from_pause_goes_to_the_start_screen_whose_play_again_starts_a_new_run()
    {
        // Only the answered mark matters here: it lets start-up pass straight on to loading.
        StoredSettings.SetInt(ConsentManager.GDPR_SET_KEY, 1);
        ControlBindings.hideTouchControls = true;
        _game.StartGame();
        _game.host.Frame();
        ThroughLoadingAndWarning();
        _game.Tap(MainMenuSceneBuilder.PlayName);
        _game.host.RunSeconds(1f);
        Assert.Equal(SchoolScene.Name, _game.ActiveScene);

        _game.Press(KeyCode.Escape);
        Assert.True(DataBase.instance!.gameController!.gamePaused);
        // Backspace quits only from the pause that Escape has just opened, so the order of the two
        // keys matters.
        _game.Press(KeyCode.Backspace);
        _game.host.Frame();
        Assert.Equal(StartSceneBuilder.Name, _game.ActiveScene);
        // The pause must not outlive the run, or the start screen and the next run would begin
        // with time held.
        Assert.Equal(1f, Time.timeScale);

        _game.Tap(StartSceneBuilder.PlayAgainName);
        _game.host.RunFrames(2);
        // The start screen loads the school under GameName, while the menu's Play loads it under
        // Name, so the expected scene differs from the one above.
        Assert.Equal(SchoolScene.GameName, _game.ActiveScene);
        Assert.Equal((1f, false), (Time.timeScale, AudioListener.pause));
        Assert.NotNull(DataBase.instance?.gameController);
        Assert.True(_game.log.Contains(LogLevel.Warning, "Perpindahan Scene Dimulai!"));
    }

    [Fact]
    public void The_start_screens_main_menu_button_goes_back_to_the_menu()
    {
        _game.Load(StartSceneBuilder.Name);
        _game.Tap(StartSceneBuilder.MainMenuName);
        _game.host.Frame();
        Assert.Equal(MainMenuSceneBuilder.Name, _game.ActiveScene);
    }

    [Fact]
    public void The_menu_opens_and_closes_how_to_play_and_credits_and_exit_asks_the_host_to_close()
    {
        _game.Load(MainMenuSceneBuilder.Name);
        var howTo = FrontEndFixture.Object(HowToPlayScreenBuilder.ScreenName);
        Assert.False(howTo.activeSelf);
        _game.Tap(MainMenuSceneBuilder.HowToPlayName);
        Assert.True(howTo.activeSelf);
        _game.Tap(HowToPlayScreenBuilder.BackName);
        Assert.False(howTo.activeSelf);

        _game.Tap(MainMenuSceneBuilder.CreditsName);
        Assert.True(FrontEndFixture.Object(CreditsScreenBuilder.ScreenName).activeSelf);
        _game.Tap(CreditsScreenBuilder.BackName);
        Assert.False(FrontEndFixture.Object(CreditsScreenBuilder.ScreenName).activeSelf);

        // Escape closes either screen too, as Back does.
        foreach (var (button, screen) in new[] { (MainMenuSceneBuilder.HowToPlayName, HowToPlayScreenBuilder.ScreenName), (MainMenuSceneBuilder.CreditsName, CreditsScreenBuilder.ScreenName) })
        {
            // Each screen is opened by its button first, so that Escape has something to close;
            // Press runs two frames, and the panel must be hidden by the end of them.
            _game.Tap(button);
            _game.Press(KeyCode.Escape);
            Assert.False(FrontEndFixture.Object(screen).activeSelf);
        }

        Assert.False(App.QuitRequested);
        _game.Tap(MainMenuSceneBuilder.ExitName);
        // Exit only raises a request for the host to act on, which is why the menu is still the
        // active scene afterwards.
        Assert.True(App.QuitRequested);
        Assert.Equal(MainMenuSceneBuilder.Name, _game.ActiveScene);
    }

    [Fact]
    public void Play_starts_the_school_running_with_the_cursor_free_even_after_a_held_run()
    {
        _game.Load(MainMenuSceneBuilder.Name);
        // Sets up what a held run could leave behind: time stopped and the cursor locked and
        // hidden. The menu is then loaded again, and its first frame has to free the cursor; the
        // time scale is checked only after Play.
        Time.timeScale = 0f;
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
        _game.host.Scenes.LoadNow(MainMenuSceneBuilder.Name);
        _game.host.Frame();
        Assert.Equal((CursorLockMode.None, true), (Cursor.lockState, Cursor.visible));
        _game.Tap(MainMenuSceneBuilder.PlayName);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_hint_turns_up_when_the_player_lingers_on_the_menu()
    {
        _game.Load(MainMenuSceneBuilder.Name);
        var hint = FrontEndFixture.Object(MainMenuSceneBuilder.HintName);
        Assert.False(hint.activeSelf);
        // The menu's clock starts with the load, and 20 seconds without input is long enough for
        // the hint to appear.
        _game.host.RunSeconds(20f);
        Assert.True(hint.activeSelf);
    }

    [Fact]
    public void How_to_play_shows_the_bindings_in_force_and_its_tabs_flip_between_desktop_and_touch()
    {
        // One comma-separated list holds every binding of the action. The screen sorts it by
        // device: F and Mouse0 become "F or Left mouse button" under Keys, and Pad.East becomes "B
        // (right)" under Pad.
        ControlBindings.Remap(ControlNames.Action, "F,Mouse0,Pad.East");
        _game.Load(MainMenuSceneBuilder.Name);
        _game.Tap(MainMenuSceneBuilder.HowToPlayName);
        var desktop = FrontEndFixture.Object(HowToPlayScreenBuilder.DesktopPageName);
        Assert.Equal("F or Left mouse button", Label(desktop, "Row Action", "Keys"));
        Assert.Equal("B (right)", Label(desktop, "Row Action", "Pad"));
        // A row that was not remapped shows its own binding, so the change stayed with the one
        // action.
        Assert.Equal("Left stick", Label(desktop, "Row MoveForward", "Pad"));

        _game.Tap(HowToPlayScreenBuilder.TouchTabName);
        Assert.False(desktop.activeSelf);
        Assert.True(FrontEndFixture.Object(HowToPlayScreenBuilder.TouchPageName).activeSelf);

        // A change made while the screen is closed shows the next time it opens.
        _game.Tap(HowToPlayScreenBuilder.BackName);
        // Remapping replaces the whole list instead of adding to it: with only G left, the Pad
        // column has nothing to show and falls back to "-".
        ControlBindings.Remap(ControlNames.Action, "G");
        _game.Tap(MainMenuSceneBuilder.HowToPlayName);
        // The touch page was the last one shown, so the test picks the desktop tab itself before
        // reading its labels.
        _game.Tap(HowToPlayScreenBuilder.DesktopTabName);
        Assert.Equal("G", Label(desktop, "Row Action", "Keys"));
        Assert.Equal("-", Label(desktop, "Row Action", "Pad"));
    }

    /// <summary>
    /// Walks from the page to the row and then to the column by object name. A renamed row or
    /// column makes Find return null, and the test then fails with a null reference, not with a
    /// text mismatch.
    /// </summary>
    private static string Label(SceneObject page, string row, string column) =>
        page.transform.Find(row)!.Find(column)!.sceneObject.GetBehaviour<Platform.UI.UIText>()!.text;
}
