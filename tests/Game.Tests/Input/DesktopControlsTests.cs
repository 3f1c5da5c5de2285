/*
 * Checks how keyboard, mouse and gamepad feed the virtual buttons and axes that the on-screen
 * controls also use. Build places a joystick and then the desktop controls; tests set device
 * state, run frames and read the result from the input manager. Much depends on whether the touch
 * controls are shown: while they are, the mouse acts as a finger, and once they are hidden it can
 * be captured for looking and clicking. Stored settings and the touch screen flag are set before
 * Build where they decide how the controls start.
 */
using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Tests.Input;

public sealed class DesktopControlsTests : IDisposable
{
    private readonly TouchFixture _fx = new(frameDelta: 0.05f);
    private readonly MemoryLogSink _log = new();
    private DesktopControls _controls = null!;
    private SceneObject _touchRoot = null!;
    private Joystick2 _stick = null!;

    /// <summary>
    /// The fixture is created by its field initialiser, so it exists before the sink is added and
    /// before any controls are built.
    /// </summary>
    public DesktopControlsTests() => Log.AddSink(_log);

    public void Dispose() => _fx.Dispose();

    private InputManager Manager => InputManager.Instance();

    /// <summary>On-screen controls (a joystick over the left half) and, after them, the desktop controls.</summary>
    private void Build(bool captureWhilePlaying = true)
    {
        _fx.Build(canvas =>
        {
            var area = TouchFixture.Element("Stick", canvas, Vector2.Zero, new Vector2(640f, 720f));
            _touchRoot = area.sceneObject;
            _stick = area.sceneObject.AddBehaviour<Joystick2>();
            _stick.border = TouchFixture.Element("Border", area.transform, new Vector2(100f, 100f), new Vector2(80f, 80f));
            _stick.joystick = TouchFixture.Element("Knob", area.transform, new Vector2(100f, 100f), new Vector2(40f, 40f));
            _stick.sizeType = Joystick2.Size.set;
            _controls = new SceneObject("Desktop controls").AddBehaviour<DesktopControls>();
            _controls.captureWhilePlaying = captureWhilePlaying;
            // Listing the joystick's object here is what lets the desktop controls hide and show
            // it.
            _controls.touchControls.Add(area.sceneObject);
        });
    }

    /// <summary>
    /// Follows one press through its three states: down on the first frame, held on later ones, and
    /// up on the frame after the release.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.LeftShift, VirtualInput.Run)]
    [InlineData(KeyCode.Space, VirtualInput.Jump)]
    [InlineData(KeyCode.E, VirtualInput.Action)]
    [InlineData(KeyCode.Q, VirtualInput.Use)]
    [InlineData(KeyCode.R, VirtualInput.LookBehind)]
    [InlineData(KeyCode.Escape, VirtualInput.Pause)]
    [InlineData(KeyCode.Backspace, VirtualInput.Quit)]
    public void DefaultKeysHoldTheirVirtualButtons(KeyCode key, string button)
    {
        Build();
        _fx.devices.Hold(key);
        _fx.host.Frame();
        Assert.True(Manager.GetButtonDown(button));
        _fx.host.RunFrames(2);
        Assert.True(Manager.GetButton(button));
        _fx.devices.Release(key);
        _fx.host.Frame();
        Assert.True(Manager.GetButtonUp(button));
    }

    /// <summary>
    /// The left stick's value goes to the axis as it is, so one frame gives 1. The right stick
    /// turns at 120 a second, so fully left for one frame gives -120 × 0.05 = -6.
    /// </summary>
    [Fact]
    public void GamepadButtonsAndSticksFeedTheSameNames()
    {
        Build();
        _fx.devices.gamepadConnected = true;
        _fx.devices.HoldGamepad(GamepadButton.West);
        _fx.devices.leftStick = new Vector2(0f, 1f);
        _fx.devices.rightStick = new Vector2(-1f, 0f);
        _fx.host.Frame();
        Assert.True(Manager.GetButtonDown(VirtualInput.Action));
        Assert.Equal(1f, TouchFixture.Axis(VirtualInput.Vertical));
        Assert.Equal(-120f * 0.05f, TouchFixture.Axis(VirtualInput.LookX), 4);
    }

    [Fact]
    public void KeysWalkAndAnIdleKeyboardLeavesTheFingerAlone()
    {
        Build();
        _fx.devices.Hold(KeyCode.D);
        _fx.host.RunFrames(3);
        Assert.True(TouchFixture.Axis(VirtualInput.Horizontal) > 0f);
        _fx.devices.Release(KeyCode.D);
        // The keyboard's share of the axis must have run out before the finger arrives, or it
        // would blur the joystick's value checked below.
        _fx.host.RunFrames(10);
        Assert.Equal(0f, TouchFixture.Axis(VirtualInput.Horizontal));

        // A finger on the joystick: the keyboard reads 0 and must not cancel it.
        _fx.Finger(1, 300f, 300f);
        _fx.Finger(1, 350f, 300f);
        _fx.host.RunFrames(3);
        Assert.Equal(0.5f, TouchFixture.Axis(VirtualInput.Horizontal), 4);
    }

    [Fact]
    public void RemappedBindingsReplaceTheDefaults()
    {
        // Remapped before Build, because the controls take up the bindings when they start. A
        // later change would need ReloadBindings.
        Assert.True(ControlBindings.Remap(ControlNames.Action, "F, Pad.East"));
        Assert.True(ControlBindings.Remap(ControlNames.MoveRight, "L"));
        Build();

        _fx.devices.Hold(KeyCode.E);
        _fx.devices.Hold(KeyCode.D);
        _fx.host.RunFrames(3);
        Assert.False(Manager.GetButton(VirtualInput.Action));
        Assert.Equal(0f, TouchFixture.Axis(VirtualInput.Horizontal));

        // E and D are still held, so it is F and L that make the difference.
        _fx.devices.Hold(KeyCode.F);
        _fx.devices.Hold(KeyCode.L);
        _fx.host.RunFrames(3);
        Assert.True(Manager.GetButton(VirtualInput.Action));
        Assert.True(TouchFixture.Axis(VirtualInput.Horizontal) > 0f);

        // An unknown input and an unknown control are both refused, and the earlier binding stays
        // stored. Its text comes back without the space it was given with, since the parsed form
        // is what gets written.
        Assert.False(ControlBindings.Remap(ControlNames.Action, "Banana"));
        Assert.False(ControlBindings.Remap("Nothing", "E"));
        Assert.Equal("F,Pad.East", _fx.settings.GetString("Controls.Action"));
    }

    /// <summary>
    /// One bad part is enough to drop a stored binding, as "E,,Q" shows with its empty middle. The
    /// control then works with its default instead of being left without input.
    /// </summary>
    [Theory]
    [InlineData("Controls.Action", "Banana")]
    [InlineData("Controls.Action", "")]
    [InlineData("Controls.Action", "E,,Q")]
    [InlineData("Controls.Action", "5")] // a number would bind whatever key has that position
    [InlineData("Controls.Action", "Pad.Nope")]
    [InlineData("Controls.MoveRight", "Mouse0")] // movement takes plain keys only
    [InlineData("Controls.MoveRight", "Pad.South")]
    [InlineData("Controls.MoveRight", null)] // stored as a number
    public void ADamagedBindingFallsBackToItsDefaultWithAWarning(string key, string? text)
    {
        if (text is null)
        {
            // A number under a key that should hold text is a different kind of damage from
            // unreadable text, and it must also end in the default.
            _fx.settings.SetInt(key, 7);
        }
        else
        {
            _fx.settings.SetString(key, text);
        }
        Build();
        Assert.True(_log.Contains(LogLevel.Warning, key));

        // Both keys are held in all cases: one shows that the damaged control got its default
        // back, the other that its neighbour was not disturbed.
        _fx.devices.Hold(KeyCode.E);
        _fx.devices.Hold(KeyCode.D);
        _fx.host.RunFrames(2);
        Assert.True(Manager.GetButton(VirtualInput.Action));
        Assert.True(TouchFixture.Axis(VirtualInput.Horizontal) > 0f);
    }

    /// <summary>
    /// Mouse0 is also bound to Action, so a press could count twice. While the touch controls are
    /// shown it becomes one touch and nothing else.
    /// </summary>
    [Fact]
    public void WithTouchControlsShownTheMouseIsOnlyAFinger()
    {
        Build();
        Assert.True(_touchRoot.activeSelf);
        _fx.devices.mousePosition = new Vector2(900f, 400f);
        _fx.devices.PressMouse();
        _fx.host.RunFrames(2);
        Assert.False(_controls.mouseCaptured);
        Assert.False(Manager.GetButton(VirtualInput.Action));
        Assert.Equal(1, DeviceInput.touchCount);
    }

    [Fact]
    public void WithTouchControlsHiddenAClickCapturesTheMouseForLookAndButtons()
    {
        _fx.settings.SetInt(ControlBindings.HideTouchControlsKey, 1);
        // With captureWhilePlaying off, the mouse stays free at the start and the capturing click
        // can be tested on its own.
        Build(captureWhilePlaying: false);
        Assert.False(_touchRoot.activeSelf);
        Assert.False(_controls.mouseCaptured);

        // The capturing click presses nothing.
        _fx.devices.mousePosition = new Vector2(640f, 360f);
        _fx.devices.PressMouse();
        _fx.host.RunFrames(2);
        Assert.True(_controls.mouseCaptured);
        Assert.False(Manager.GetButton(VirtualInput.Action));
        _fx.devices.ReleaseMouse();
        _fx.host.Frame();

        // Captured movement is scaled by 0.1, so (30, -10) gives 3 and -1. It counts for one frame
        // only: the next frame has no new movement and must read 0, or the view would keep
        // turning.
        _fx.devices.AddMouseDelta(new Vector2(30f, -10f));
        _fx.host.Frame();
        Assert.Equal(3f, TouchFixture.Axis(VirtualInput.LookX), 4);
        Assert.Equal(-1f, TouchFixture.Axis(VirtualInput.LookY), 4);
        _fx.host.Frame();
        Assert.Equal(0f, TouchFixture.Axis(VirtualInput.LookX));

        // The captured mouse drives buttons directly and no longer shows up as a touch.
        _fx.devices.PressMouse(1);
        _fx.host.Frame();
        Assert.True(Manager.GetButtonDown(VirtualInput.Use));
        Assert.Equal(0, DeviceInput.touchCount);
        _fx.devices.ReleaseMouse(1);

        // Escape does two things in the same frame: it frees the pointer and still reaches the
        // game as Pause.
        _fx.devices.Hold(KeyCode.Escape);
        _fx.host.Frame();
        Assert.False(_controls.mouseCaptured);
        Assert.True(Manager.GetButtonDown(VirtualInput.Pause));

        // Showing the controls by this call is a choice to be remembered, so 0 is stored. The
        // fallback of -1 tells a stored 0 from a missing key.
        _controls.SetTouchControlsHidden(false);
        Assert.True(_touchRoot.activeSelf);
        Assert.Equal(0, _fx.settings.GetInt(ControlBindings.HideTouchControlsKey, -1));
    }

    [Fact]
    public void OnADesktopWithoutATouchScreenTheControlsHideAndTheMouseLooksAtOnce_UntilAFingerArrives()
    {
        // Set before Build, since it decides whether the controls start hidden with the mouse
        // captured.
        InputState.Current.hasTouchScreen = false;
        Build();
        Assert.False(_touchRoot.activeSelf);
        Assert.True(_controls.mouseCaptured);

        // No click, no drag: movement turns the view.
        _fx.devices.AddMouseDelta(new Vector2(20f, 0f));
        _fx.host.Frame();
        Assert.Equal(2f, TouchFixture.Axis(VirtualInput.LookX), 4);

        // A click now is an "Action" (it is not capturing anything).
        _fx.devices.Tap(KeyCode.Mouse0);
        _fx.host.Frame();
        Assert.True(Manager.GetButtonDown(VirtualInput.Action));
        _fx.host.Frame();
        Assert.True(Manager.GetButtonUp(VirtualInput.Action));

        // The first finger brings the touch controls back and frees the mouse. Nothing is stored,
        // so this switch does not count as the player's own setting.
        _fx.devices.PutFinger(5, new Vector2(100f, 100f));
        _fx.host.Frame();
        Assert.True(_touchRoot.activeSelf);
        Assert.False(_controls.mouseCaptured);
        Assert.False(_fx.settings.HasKey(ControlBindings.HideTouchControlsKey));
    }

    /// <summary>
    /// Both ways of losing the capture must end alike: the mouse stays free while time stands still
    /// and is taken again once the game runs.
    /// </summary>
    [Theory]
    [InlineData("pause key")]   // VirtualInput.Pause frees the pointer and the game pauses
    [InlineData("game")]        // the game frees it itself (a quiz opening, game over)
    public void TheCaptureComesBackByItselfWhenWhatHeldTheGameLetsGo_AndItsClickIsNoAction(string freedBy)
    {
        InputState.Current.hasTouchScreen = false;
        Build();
        Assert.True(_controls.mouseCaptured);

        if (freedBy == "pause key")
        {
            _fx.devices.Tap(KeyCode.Escape);
            _fx.host.Frame();
            Assert.False(_controls.mouseCaptured);
            // A second frame at normal time scale, because taking the mouse back here would undo
            // the player's Escape before the game has paused.
            _fx.host.Frame();
            Assert.False(_controls.mouseCaptured); // not back while the game still runs: the pause comes first
        }
        else
        {
            Cursor.lockState = CursorLockMode.None;
            Cursor.visible = true;
        }
        // A time scale of 0 stands for the screen that holds the game.
        Time.timeScale = 0f;
        _fx.host.RunFrames(3);
        Assert.False(_controls.mouseCaptured);

        // The player clicks a button of the screen that held the game; its release lets the game go on.
        _fx.devices.Hold(KeyCode.Mouse0);
        _fx.host.Frame();
        // The release and the restart of time fall in the same frame, as they do when a button's
        // click closes a screen. After two frames the mouse is captured again and that click has
        // not become an Action.
        _fx.devices.Release(KeyCode.Mouse0);
        Time.timeScale = 1f;
        _fx.host.Frame();
        _fx.host.Frame();
        Assert.True(_controls.mouseCaptured);
        Assert.False(Manager.GetButton(VirtualInput.Action));
        Assert.False(Manager.GetButtonDown(VirtualInput.Action));
    }

    /// <summary>
    /// Both keys are still held when the scene changes, so the old controls go away with a button
    /// and an axis in use. Letting go of them must neither add a second manager to the next scene
    /// nor press anything on the one placed there.
    /// </summary>
    [Fact]
    public void LeavingTheSceneWithAKeyHeldLeavesNoStrayManager()
    {
        Build();
        _fx.devices.Hold(KeyCode.E);
        _fx.devices.Hold(KeyCode.D);
        _fx.host.RunFrames(2);

        InputManager placed = null!;
        _fx.host.Start("Next", _ =>
        {
            placed = new SceneObject("Placed manager").AddBehaviour<InputManager>();
            // Action is registered on the new manager so that a press carried over from the old
            // scene would have somewhere to land.
            placed.buttons.Add(VirtualInput.Action);
        });
        _fx.host.Frame();
        Assert.Same(placed, InputManager.Instance());
        Assert.Single(SceneObject.FindObjectsOfType<InputManager>());
        Assert.False(placed.GetButton(VirtualInput.Action));
    }

    [Fact]
    public void RemappingWhileAKeyIsHeldLetsItsButtonGo()
    {
        Build();
        _fx.devices.Hold(KeyCode.E);
        _fx.host.RunFrames(2);
        Assert.True(ControlBindings.Remap(ControlNames.Action, "F"));
        // Remapping only changes what is stored; this call makes the running controls take it up.
        // E stays held but no longer belongs to Action, so the button has to go through its up
        // state and then stay off, or it would hang pressed.
        _controls.ReloadBindings();
        _fx.host.Frame();
        Assert.True(Manager.GetButtonUp(VirtualInput.Action));
        _fx.host.Frame();
        Assert.False(Manager.GetButton(VirtualInput.Action));
    }
}
