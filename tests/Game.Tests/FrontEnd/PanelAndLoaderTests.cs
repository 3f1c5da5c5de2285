/*
 * Exercises the front end's small behaviours one by one: the loader that waits for consent, timed
 * and clicked panel switches, scene buttons, the spinner, and the tools that strip or toggle
 * components. Most tests attach a behaviour to a fresh scene object, set its fields, run a frame
 * so it can start, and then advance simulated time, send input or invoke a click. Time.timeScale
 * and AudioListener.pause are static, so tests set them to hold the game or read them to see that
 * it was let go. The last test loads the real loading scene instead.
 */
using System.Globalization;
using System.Numerics;
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.FrontEnd;
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.Scenes;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.FrontEnd;

public sealed class PanelAndLoaderTests : IDisposable
{
    private readonly FrontEndFixture _game = new();

    public PanelAndLoaderTests()
    {
        // A scene with a single marker object lets the loader and the scene button prove a scene
        // change without building a real scene.
        _game.host.Scenes.Register("Target", _ => new SceneObject("Target Marker"));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Starts with one panel hidden and the other shown, so a full switch has to change both. A
    /// test that checks the pair fails if just one half happens.
    /// </summary>
    private static (SceneObject on, SceneObject off) TwoPanels()
    {
        var off = new SceneObject("Shown First");
        var on = new SceneObject("Shown After");
        on.SetActive(false);
        return (on, off);
    }

    [Fact]
    public void The_loader_that_finds_the_answer_already_settled_logs_both_lines_and_moves_on_at_once()
    {
        var consent = new SceneObject("Consent").AddBehaviour<ConsentManager>();
        // The stored flag marks the question as answered, and the frame lets the manager settle on
        // that before a loader exists.
        Platform.Settings.StoredSettings.SetInt(ConsentManager.GDPR_SET_KEY, 1);
        _game.host.Frame();
        Assert.True(consent.IsConsentFlowFinished);
        // Holding time and sound beforehand makes the later check meaningful: the loader has to
        // get going at time scale 0 and must release both.
        Time.timeScale = 0f;
        AudioListener.pause = true;

        var loader = new SceneObject("Loader").AddBehaviour<GameLoader>();
        loader.nextSceneName = "Target";
        _game.host.Frame();
        Assert.True(_game.log.Contains(LogLevel.Info, "Waiting for consent flow..."));
        Assert.True(_game.log.Contains(LogLevel.Info, "Consent finished, loading next scene..."));
        Assert.Equal((1f, false), (Time.timeScale, AudioListener.pause));
        // The new scene is looked for one frame after the loader logged that it was moving on.
        _game.host.Frame();
        Assert.Equal("Target", _game.ActiveScene);
    }

    [Fact]
    public void The_loader_waits_as_long_as_no_consent_manager_exists()
    {
        new SceneObject("Loader").AddBehaviour<GameLoader>();
        // At 60 frames to the second this is ten seconds of waiting, with no manager there to
        // finish the consent flow.
        _game.host.RunFrames(600);
        Assert.False(SceneManager.GetActiveScene().name == GameLoader.DefaultNextScene);
        Assert.False(_game.log.Contains(LogLevel.Info, "Consent finished"));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_spinner_turns_at_sixty_degrees_a_second_of_real_time_also_while_the_game_is_held(float timeScale)
    {
        var spinner = new SceneObject("Spinner").AddBehaviour<Rotate>();
        // Lets the spinner start before its rotation is sampled, so the first frame does not count
        // towards the measured turn.
        _game.host.Frame();
        Time.timeScale = timeScale;
        var before = spinner.transform.localRotation;
        _game.host.RunFrames(30);
        // Undoing the earlier rotation leaves just the turn made in these 30 frames. Sixty degrees
        // a second for half a second is 30 degrees, and a quaternion holds the sine of half the
        // angle, so Z should be about -0.259.
        var turned = Quaternion.Inverse(before) * spinner.transform.localRotation;
        // Half a second: -30 degrees about z.
        Assert.Equal(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 6f).Z, turned.Z, 3);
        Assert.Equal(0f, turned.X, 4);
    }

    [Fact]
    public void A_loading_panel_switches_after_ten_game_seconds_and_never_while_the_game_is_held()
    {
        var (on, off) = TwoPanels();
        var panel = new SceneObject("Loading").AddBehaviour<LoadingPanel>();
        panel.objectToActivate = on;
        panel.objectToDeactivate = off;
        Assert.Equal(10f, panel.sec);
        _game.host.Frame();

        Time.timeScale = 0f;
        // Thirty held seconds are three times the panel's wait, so a timer running on real time
        // would have fired by now.
        _game.host.RunSeconds(30f);
        Assert.False(on.activeSelf);
        Time.timeScale = 1f;
        // Held time does not count, so 9.9 seconds stay short of the ten and the next 0.2 carry
        // the panel past them. The single frame run before the hold is too short to close the gap.
        _game.host.RunSeconds(9.9f);
        Assert.False(on.activeSelf);
        _game.host.RunSeconds(0.2f);
        Assert.True(on.activeSelf);
        Assert.False(off.activeSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void A_delayed_switch_comes_between_fifteen_and_twenty_real_seconds_even_while_the_game_is_held(int seed)
    {
        // Seeding before the behaviour exists makes the delay it rolls the same on every run of
        // that row.
        Platform.Randomness.Dice.Seed(seed);
        var (on, off) = TwoPanels();
        var switcher = new SceneObject("Hint").AddBehaviour<DelayedObjectSwitcher>();
        switcher.objectToEnable = on;
        switcher.objectToDisable = off;
        Time.timeScale = 0f;
        _game.host.Frame();

        // The delay is read after the first frame, by which time it has been rolled; the steps
        // below are measured from it.
        var delay = switcher.delay;
        Assert.InRange(delay, 15f, 19.9f);
        // The delay comes in whole tenths: 17.3 gives 173, while 17.35 would give 173.5 and fail.
        Assert.Equal(MathF.Round(delay * 10f), delay * 10f, 3);
        Assert.True(_game.log.Contains(LogLevel.Info, "Delay: " + delay.ToString(CultureInfo.InvariantCulture) + " seconds"));
        // Stops 0.05 seconds short of the delay, and the next 0.1 goes 0.05 past it. With the time
        // scale at 0 throughout, only real time can bring the switch about.
        _game.host.RunSeconds(delay - 0.05f);
        Assert.False(on.activeSelf);
        _game.host.RunSeconds(0.1f);
        Assert.True(on.activeSelf);
        Assert.False(off.activeSelf);
    }

    [Fact]
    public void A_delayed_switch_with_nothing_set_does_nothing_harmful()
    {
        new SceneObject("Empty").AddBehaviour<DelayedObjectSwitcher>();
        // The longest delay is 19.9 seconds, so 21 seconds take the run past the moment of
        // switching with both fields null. There is no assertion: the test passes when nothing
        // throws.
        _game.host.RunSeconds(21f);
    }

    [Fact]
    public void A_switch_area_swaps_panels_as_the_pointer_goes_down_and_ignores_its_release()
    {
        var (on, off) = TwoPanels();
        var canvas = new SceneObject("Canvas").AddBehaviour<Canvas>();
        var area = UIRect.Ensure(new SceneObject("Area", canvas.transform));
        // Anchors from corner to corner stretch the area over its canvas, so the pointer position
        // used below falls on it.
        area.anchorMin = Vector2.Zero;
        area.anchorMax = Vector2.One;
        area.sceneObject.AddBehaviour<Image>();
        var switcher = area.sceneObject.AddBehaviour<SwitchPanel>();
        switcher.objectToActivate = on;
        switcher.objectToDeactivate = off;
        _game.host.Frame();

        _game.devices.mousePosition = new Vector2(640f, 360f);
        _game.devices.PressMouse();
        _game.host.Frame();
        Assert.True(on.activeSelf);
        Assert.False(off.activeSelf);
        Assert.True(_game.log.Contains(LogLevel.Info, "Switch to game panel 1"));

        // The hidden panel is shown again before the release. If the release switched as well, it
        // would be hidden once more and the last check would fail.
        off.SetActive(true);
        _game.devices.ReleaseMouse();
        _game.host.Frame();
        Assert.True(off.activeSelf);
    }

    /// <summary>
    /// Builds a button with no click behaviour. Callers add the one they test and run a frame
    /// before invoking onClick, so that it has had the chance to add its listener.
    /// </summary>
    private Button MenuButton()
    {
        var canvas = new SceneObject("Canvas").AddBehaviour<Canvas>();
        var rect = UIRect.Ensure(new SceneObject("Button", canvas.transform));
        rect.sceneObject.AddBehaviour<Image>();
        return rect.sceneObject.AddBehaviour<Button>();
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_panel_button_switches_first_then_holds_the_game_for_an_ad_that_may_not_exist(bool panelsSet, bool adManager)
    {
        if (adManager)
        {
            // The manager has to exist before the click, since the button looks for it then and
            // otherwise takes the path that skips the ad.
            new SceneObject("Ads").AddBehaviour<InterstitialAdManager>();
        }
        var (on, off) = TwoPanels();
        var button = MenuButton();
        var switcher = button.sceneObject.AddBehaviour<ButtonPanelSwitcher>();
        if (panelsSet)
        {
            switcher.objectToEnable = on;
            switcher.objectToDisable = off;
        }
        _game.host.Frame();

        button.onClick.Invoke();

        // Without panels set, both objects keep the state TwoPanels gave them: the first hidden,
        // the second shown.
        Assert.Equal(panelsSet, on.activeSelf);
        Assert.Equal(!panelsSet, off.activeSelf);
        // No frame runs between the click and this check, so time and sound must be running again
        // by the time the click returns, with or without an ad.
        Assert.Equal((1f, false), (Time.timeScale, AudioListener.pause));
        // The two messages exclude each other: the first belongs to a finished ad, the second to a
        // missing manager. They are compared as text, so changing the wording in the behaviour
        // breaks this test.
        Assert.Equal(adManager, _game.log.Contains(LogLevel.Info, "Iklan selesai, panel sudah berpindah."));
        Assert.Equal(!adManager, _game.log.Contains(LogLevel.Warning, "InterstitialAdManager.Instance belum siap, iklan dilewati."));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_scene_button_without_a_scene_only_warns(string? sceneName)
    {
        var button = MenuButton();
        button.sceneObject.AddBehaviour<AutoButtonLoadScene>().sceneName = sceneName;
        _game.host.Frame();
        var before = _game.ActiveScene;

        button.onClick.Invoke();
        // Scene changes show a frame later, so a load wrongly asked for by the click would come to
        // light here.
        _game.host.Frame();

        Assert.True(_game.log.Contains(LogLevel.Warning, "Scene name belum diisi!"));
        Assert.Equal((1f, false), (Time.timeScale, AudioListener.pause));
        Assert.Equal(before, _game.ActiveScene);
    }

    [Fact]
    public void A_scene_button_loads_its_scene_after_the_ad_and_lets_go_of_its_button_when_destroyed()
    {
        new SceneObject("Ads").AddBehaviour<InterstitialAdManager>();
        var button = MenuButton();
        button.sceneObject.AddBehaviour<AutoButtonLoadScene>().sceneName = "Target";
        _game.host.Frame();
        // One listener after the first frame shows that the behaviour hooks itself to the button
        // on its own object.
        Assert.Equal(1, button.onClick.listenerCount);

        button.onClick.Invoke();
        Assert.Equal((1f, false), (Time.timeScale, AudioListener.pause));
        Assert.True(_game.log.Contains(LogLevel.Warning, "Perpindahan Scene Dimulai!"));
        _game.host.Frame();
        Assert.Equal("Target", _game.ActiveScene);

        var other = MenuButton();
        var loader = other.sceneObject.AddBehaviour<AutoButtonLoadScene>();
        _game.host.Frame();
        // Destroys the behaviour alone. The button stays alive, so its listener count can still be
        // read and must fall back to zero.
        EngineObject.DestroyImmediate(loader);
        Assert.Equal(0, other.onClick.listenerCount);
    }

    [Fact]
    public void Remove_all_leaves_bare_colliders_and_ui_rectangles_under_the_active_part_of_the_tree()
    {
        var root = new SceneObject("Prop");
        root.AddBehaviour<BoxCollider>();
        root.AddBehaviour<MeshRenderer>();
        var remover = root.AddBehaviour<RemoveAll>();
        var child = new SceneObject("Child", root.transform);
        UIRect.Ensure(child);
        child.AddBehaviour<Image>();
        var hidden = new SceneObject("Hidden", root.transform);
        hidden.AddBehaviour<MeshRenderer>();
        // An inactive child marks the limit of the removal: its renderer must survive.
        hidden.SetActive(false);
        _game.host.Frame();

        remover.Remove();

        // Destroyed behaviours are filtered out before comparing. The list shows that the remover
        // takes itself away along with the renderer and leaves the collider.
        Assert.Equal(new[] { "BoxCollider" }, root.Behaviours.Where(EngineObject.Alive).Select(b => b.GetType().Name));
        Assert.Equal(new[] { "UIRect" }, child.Behaviours.Where(EngineObject.Alive).Select(b => b.GetType().Name));
        Assert.NotNull(hidden.GetBehaviour<MeshRenderer>());
    }

    [Fact]
    public void Renderers_are_switched_on_and_off_together_on_the_active_part_of_the_tree()
    {
        var root = new SceneObject("Prop");
        var own = root.AddBehaviour<MeshRenderer>();
        var switcher = root.AddBehaviour<RenderersEnables>();
        var child = new SceneObject("Child", root.transform).AddBehaviour<SpriteRenderer>();
        var hiddenObject = new SceneObject("Hidden", root.transform);
        var hidden = hiddenObject.AddBehaviour<MeshRenderer>();
        hiddenObject.SetActive(false);
        _game.host.Frame();

        switcher.Disable();
        // This is the line that proves the hidden renderer is left alone. After Enable it would
        // read true either way.
        Assert.Equal((false, false, true), (own.enabled, child.enabled, hidden.enabled));
        switcher.Enable();
        Assert.Equal((true, true, true), (own.enabled, child.enabled, hidden.enabled));
    }

    public enum Press { Key, Mouse, Finger, Pad, Nothing }

    [Theory]
    [InlineData(Press.Key, true)]
    [InlineData(Press.Mouse, true)]
    [InlineData(Press.Finger, true)]
    [InlineData(Press.Pad, true)]
    [InlineData(Press.Nothing, false)]
    public void The_warning_goes_on_to_the_main_menu_at_any_press(Press press, bool goesOn)
    {
        _game.Load(LoadingSceneBuilder.Name);
        _game.host.RunSeconds(LoadingSceneBuilder.LoadingSeconds + 0.1f);
        Assert.True(FrontEndFixture.Object(LoadingSceneBuilder.WarningPanelName).activeSelf);
        // Five idle seconds show that the warning does not time out, so a later scene change must
        // come from the press.
        _game.host.RunSeconds(5f);
        Assert.Equal(LoadingSceneBuilder.Name, _game.ActiveScene);

        switch (press)
        {
            case Press.Key: _game.devices.Hold(KeyCode.Space); break;
            // The inputs are deliberately not the obvious ones, a mouse button other than 0 and a
            // finger with id 3, so a check for the primary button or first finger would fail.
            case Press.Mouse: _game.devices.PressMouse(1); break;
            case Press.Finger: _game.devices.PutFinger(3, new Vector2(100f, 100f)); break;
            case Press.Pad: _game.devices.gamepadConnected = true; _game.devices.HoldGamepad(GamepadButton.Start); break;
        }
        _game.host.RunFrames(2);
        // Press.Nothing has no case above, so its row runs the same two frames without input and
        // must still be on the loading scene.
        Assert.Equal(goesOn ? MainMenuSceneBuilder.Name : LoadingSceneBuilder.Name, _game.ActiveScene);
    }
}
