/*
 * Covers the smaller touch and mouse controls: the on-screen button, the sensitivity slider and
 * the object that hides itself when a certain target is tapped. Each test builds its control in a
 * fixture scene, feeds it fingers, mouse presses or stored settings, and runs frames so that the
 * control reacts. Results are read from the input manager, the settings store or the object's
 * active state.
 */
using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Input;

public sealed class OnScreenButtonTests : IDisposable
{
    private readonly TouchFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    [Fact]
    public void ButtonWithoutANameTakesItsKeysNameAndIsHeldWhileTheFingerIsOn()
    {
        UIButton button = null!;
        _fx.Build(canvas =>
        {
            button = TouchFixture.Element("Jump button", canvas, new Vector2(100f, 100f), new Vector2(80f, 80f)).sceneObject.AddBehaviour<UIButton>();
            button.key = KeyCode.Space;
        });
        var manager = InputManager.Instance();
        // No btnName was set, so the key's name is used and registered with the manager during the
        // build.
        Assert.Equal("Space", button.btnName);
        Assert.Contains("Space", manager.buttons);

        // The finger lands in the middle of the button, which covers 100 to 180 on both axes. The
        // check runs after the frame has ended, so the press is already visible; two frames later
        // only the held state remains.
        _fx.Finger(3, 140f, 140f);
        Assert.True(manager.GetButtonDown("Space"));
        _fx.host.RunFrames(2);
        Assert.True(manager.GetButton("Space"));
        Assert.False(manager.GetButtonDown("Space"));

        _fx.Lift(3);
        Assert.True(manager.GetButtonUp("Space"));
        Assert.False(manager.GetButton("Space"));
    }

    [Fact]
    public void ATapWithinOneFrameStillCountsAsAPress()
    {
        UIButton button = null!;
        _fx.Build(canvas =>
        {
            button = TouchFixture.Element("Action button", canvas, new Vector2(100f, 100f), new Vector2(80f, 80f)).sceneObject.AddBehaviour<UIButton>();
            button.btnName = VirtualInput.Action;
        });
        // Press and release arrive with no frame between them. The manager lets true win within a
        // frame, so the press is not cancelled by the release.
        button.Down();
        button.Up();
        _fx.host.Frame();
        Assert.True(InputManager.Instance().GetButtonDown(VirtualInput.Action));
    }

    [Theory]
    [InlineData(null, 0f, 1f, 0f)]
    [InlineData(null, 0.25f, 3f, 0.25f)] // nothing stored: the slider's lower limit
    [InlineData(2f, 0.25f, 3f, 2f)]
    [InlineData(5f, 0.25f, 3f, 3f)]
    public void SensitivitySliderStartsFromTheStoredValueAndStoresItsOwn(float? stored, float min, float max, float expected)
    {
        if (stored is float s)
        {
            // Has to be stored before the scene is built, because the slider has taken its value
            // by the time Build returns.
            _fx.settings.SetFloat("MouseSensitivity", s);
        }
        Slider slider = null!;
        _fx.Build(canvas =>
        {
            slider = TouchFixture.Element("Sensitivity", canvas, Vector2.Zero, new Vector2(300f, 30f)).sceneObject.AddBehaviour<Slider>();
            // The limits are set before the script is added and decide the starting value: a
            // stored 5 with an upper limit of 3 starts at 3.
            slider.minValue = min;
            slider.maxValue = max;
            slider.sceneObject.AddBehaviour<MouseSliderScript>();
        });
        Assert.Equal(expected, slider.value);
        // The starting value is written back too, so the store holds 3 where it held 5. The
        // default of -1 lies outside all the ranges and would reveal a missing entry.
        Assert.Equal(expected, _fx.settings.GetFloat("MouseSensitivity", -1f));

        slider.value = 0.9f;
        _fx.host.Frame();
        Assert.Equal(Math.Max(min, 0.9f), _fx.settings.GetFloat("MouseSensitivity", -1f));
    }

    [Theory]
    [InlineData("MathNotebook", false)]
    [InlineData("MathNotebook (1)", true)]
    [InlineData("Wall", true)]
    public void TapTestHidesItsObjectOnlyForTheExactName(string hitName, bool staysActive)
    {
        SceneObject watcher = null!;
        _fx.Build(_ =>
        {
            var camera = new SceneObject(Camera.MainCameraName);
            camera.AddBehaviour<Camera>();
            camera.transform.position = new Vector3(0f, 0f, -10f);
            var target = new SceneObject(hitName);
            // A small box straight ahead: a tap at the middle of the picture hits it, one at the left edge misses.
            target.AddBehaviour<BoxCollider>().size = new Vector3(2f, 2f, 2f);
            watcher = new SceneObject("Clickable");
            watcher.AddBehaviour<ClickableTest>();
        });

        // A press near the left edge misses the box and must leave the watcher active whatever the
        // target is called.
        _fx.devices.mousePosition = new Vector2(5f, 360f);
        _fx.devices.PressMouse();
        _fx.host.Frame();
        // The button is released for a frame so that the next PressMouse is a new press rather
        // than a continued hold.
        _fx.devices.ReleaseMouse();
        _fx.host.Frame();
        Assert.True(watcher.activeSelf);

        // The middle of the 1280 by 720 screen, where the box lies ahead of the camera. Only now
        // does the target's name decide the outcome.
        _fx.devices.mousePosition = new Vector2(640f, 360f);
        _fx.devices.PressMouse();
        _fx.host.Frame();
        Assert.Equal(staysActive, watcher.activeSelf);
    }
}
