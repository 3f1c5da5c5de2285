/*
 * Checks how virtual axes move when keys, on-screen buttons or a scrollbar drive them. A test
 * builds its controls through the shared fixture, sets the input, advances the host and reads back
 * the axis by name or the control's own value. A frame lasts 0.05 seconds and a held input moves
 * its axis by sens times that, which is where most expected numbers come from. Key and button axes
 * need frames to move, while the scrollbar writes its axis as soon as its value is handled.
 */
using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Input;

/// <summary>Key-driven, button-driven and scrollbar-driven axes, at 20 frames a second.</summary>
public sealed class AxisControlTests : IDisposable
{
    private readonly TouchFixture _fx = new(frameDelta: 0.05f);

    public void Dispose() => _fx.Dispose();

    /// <summary>
    /// Builds one key axis limited to -1 to 1. A held key moves it by 2 × 0.05 = 0.1 a frame. Keys
    /// work in pairs, positive first and negative second, so the order of the arguments matters.
    /// </summary>
    private AxisController KeyAxis(float grav, params KeyCode[] keys)
    {
        AxisController control = null!;
        _fx.Build(_ =>
        {
            control = new SceneObject("Throttle").AddBehaviour<AxisController>();
            control.axisName = "Throttle";
            control.range = new Vector2(-1f, 1f);
            control.sens = 2f;
            control.grav = grav;
            control.keys.AddRange(keys);
        });
        return control;
    }

    /// <summary>
    /// At 0.1 a frame, 5 frames give 0.5. Twenty would give 2 and thirty downward -3, so those two
    /// cases stop at the ends of the range.
    /// </summary>
    [Theory]
    [InlineData(true, false, 5, 0.5f)]
    [InlineData(true, false, 20, 1f)] // clamped
    [InlineData(true, true, 5, 0.5f)] // both keys: the positive one wins
    [InlineData(false, true, 30, -1f)]
    public void HeldKeysAccelerateBySensPerSecond(bool up, bool down, int frames, float expected)
    {
        KeyAxis(0f, KeyCode.UpArrow, KeyCode.DownArrow);
        if (up)
        {
            _fx.devices.Hold(KeyCode.UpArrow);
        }
        if (down)
        {
            _fx.devices.Hold(KeyCode.DownArrow);
        }
        _fx.host.RunFrames(frames);
        Assert.Equal(expected, TouchFixture.Axis("Throttle"), 5);
    }

    /// <summary>
    /// At grav 1 an idle pair halves the value each frame: 0.8, 0.4, 0.2, 0.1. With two idle pairs
    /// it is halved twice a frame, so 0.8 falls to 0.2 and then 0.05. At grav 0 it stays where it
    /// was.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { KeyCode.UpArrow, KeyCode.DownArrow }, new[] { 0.4f, 0.2f, 0.1f })]
    [InlineData(0f, new[] { KeyCode.UpArrow, KeyCode.DownArrow }, new[] { 0.8f, 0.8f, 0.8f })]
    [InlineData(1f, new[] { KeyCode.W, KeyCode.S, KeyCode.UpArrow, KeyCode.DownArrow }, new[] { 0.2f, 0.05f, 0.0125f })] // two idle pairs decay twice
    public void IdleKeysDecayOncePerPairEveryFrame(float grav, KeyCode[] keys, float[] expected)
    {
        var control = KeyAxis(grav, keys);
        // Written straight to the control, so the decay starts from a known value without any key
        // having been held.
        control.val = 0.8f;
        foreach (var value in expected)
        {
            _fx.host.Frame();
            Assert.Equal(value, control.val, 5);
        }
    }

    /// <summary>
    /// With three keys the pair is the second and third, so Space is left over and moves nothing.
    /// UpArrow still acts as a positive key and reaches 5 × 0.1 = 0.5.
    /// </summary>
    [Fact]
    public void WithAnOddKeyCountTheFirstKeyNeverActs()
    {
        KeyAxis(0f, KeyCode.Space, KeyCode.UpArrow, KeyCode.DownArrow);
        _fx.devices.Hold(KeyCode.Space);
        _fx.host.RunFrames(5);
        Assert.Equal(0f, TouchFixture.Axis("Throttle"));
        _fx.devices.Hold(KeyCode.UpArrow);
        _fx.host.RunFrames(5);
        Assert.Equal(0.5f, TouchFixture.Axis("Throttle"), 5);
    }

    /// <summary>
    /// The step of a held key is scaled by game time, so at time scale 0 it adds nothing, yet the
    /// held key still keeps the decay away and 0.8 stays. Decay counts frames instead of time, so
    /// one frame after the release halves the value to 0.4 even though the game stands still.
    /// </summary>
    [Fact]
    public void AtTimeScaleZeroKeysStopButDecayGoesOn()
    {
        var control = KeyAxis(1f, KeyCode.UpArrow, KeyCode.DownArrow);
        control.val = 0.8f;
        Time.timeScale = 0f;
        _fx.devices.Hold(KeyCode.UpArrow);
        _fx.host.RunFrames(3);
        Assert.Equal(0.8f, control.val, 5);
        _fx.devices.Release(KeyCode.UpArrow);
        _fx.host.Frame();
        Assert.Equal(0.4f, control.val, 5);
    }

    /// <summary>
    /// Neither control is given an axis name. After one frame the behaviours are gone, their scene
    /// objects live on, and no axis has been registered under a missing name.
    /// </summary>
    [Fact]
    public void ControlsWithoutANameRemoveThemselves()
    {
        SceneObject keys = null!, buttons = null!;
        _fx.Build(_ =>
        {
            keys = new SceneObject("keys");
            keys.AddBehaviour<AxisController>().sens = 1f;
            buttons = new SceneObject("buttons");
            buttons.AddBehaviour<AxisControllerUIButton>();
        });
        _fx.host.Frame();
        Assert.True(keys.IsAlive && buttons.IsAlive);
        Assert.Null(keys.GetBehaviour<AxisController>());
        Assert.Null(buttons.GetBehaviour<AxisControllerUIButton>());
        Assert.Empty(InputManager.Instance().axes);
    }

    /// <summary>The usual pair: the up button drives the axis and is its own positive; the down button only serves as a button.</summary>
    private (AxisControllerUIButton Up, AxisControllerUIButton Down) ButtonAxis(Transform canvas)
    {
        var up = TouchFixture.Element("Up", canvas, new Vector2(0f, 200f), new Vector2(100f, 100f)).sceneObject.AddBehaviour<AxisControllerUIButton>();
        var down = TouchFixture.Element("Down", canvas, new Vector2(0f, 0f), new Vector2(100f, 100f)).sceneObject.AddBehaviour<AxisControllerUIButton>();
        // Up keeps its default sens while Down gets -1, so the two move the axis in opposite
        // directions. Down has an axis name of its own, which lets a test see whether it writes
        // there.
        up.axisName = VirtualInput.Vertical;
        up.positive = up;
        up.negative = down;
        down.axisName = "Down";
        down.sens = -1f;
        return (up, down);
    }

    /// <summary>
    /// The sens comes from the pressed button, not from the one that owns the axis: 5 frames × 0.05
    /// × 1 = 0.25 for Up, and the same with -1 for Down.
    /// </summary>
    [Theory]
    [InlineData(true, false, 0.25f)]
    [InlineData(true, true, 0.25f)] // positive wins
    [InlineData(false, true, -0.25f)]
    public void ButtonAxisFollowsThePressedControlsSens(bool upPressed, bool downPressed, float expected)
    {
        AxisControllerUIButton up = null!, down = null!;
        _fx.Build(canvas => (up, down) = ButtonAxis(canvas));
        up.pressed = upPressed;
        down.pressed = downPressed;
        _fx.host.RunFrames(5);
        Assert.Equal(expected, TouchFixture.Axis(VirtualInput.Vertical), 5);
    }

    [Fact]
    public void ButtonAxisWorksByFingerAndItsHelperNeverWrites()
    {
        AxisControllerUIButton up = null!, down = null!;
        _fx.Build(canvas => (up, down) = ButtonAxis(canvas));
        // A marker value on the helper's own axis: if Down wrote to it, 0.7 would change.
        InputManager.Instance().SetAxis("Down", 0.7f);

        // The point (50, 50) lies inside Down, which covers 100 by 100 from the origin. Putting
        // the finger down accounts for one frame of movement, so the 4 frames that follow bring
        // the total to 5 × -0.05 = -0.25.
        _fx.Finger(1, 50f, 50f);
        Assert.True(down.pressed);
        _fx.host.RunFrames(4);
        Assert.Equal(-0.25f, TouchFixture.Axis(VirtualInput.Vertical), 5);
        _fx.Lift(1);
        Assert.False(down.pressed);
        Assert.Equal(0.7f, TouchFixture.Axis("Down"));
        Assert.Equal(0f, down.val);

        // A destroyed helper counts as absent: the axis just decays.
        EngineObject.DestroyImmediate(down);
        // Pressed after its destruction, so the axis would move further down if the helper still
        // counted. It decays instead: lifting the finger halved -0.25 to -0.125, and this frame
        // halves it again to -0.0625.
        down.pressed = true;
        _fx.host.Frame();
        Assert.Equal(-0.0625f, TouchFixture.Axis(VirtualInput.Vertical), 5);
    }

    /// <summary>
    /// The bar's 0 to 1 is first mapped to -1 to 1, then what lies beyond the dead zone of 0.2 is
    /// stretched to the full range. For 0.75 that is 0.5, then (0.5 - 0.2) / 0.8 = 0.375. The
    /// stretch avoids a jump at the edge of the dead zone and still lets the ends reach 1 and -1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.6f, 0f)] // the edge of the dead zone
    [InlineData(0.75f, 0.375f)]
    [InlineData(1f, 1f)]
    [InlineData(0f, -1f)]
    [InlineData(0.25f, -0.375f)]
    public void ScrollbarAxisHasADeadZoneAndReachesTheEnds(float value, float expected)
    {
        var control = ScrollbarAxis(out _);
        control.HandleInput(value);
        Assert.Equal(expected, TouchFixture.Axis("Lean"), 5);
    }

    /// <summary>
    /// Full right gives red and full left gives blue, both with the alpha of 0.5 that zeroColor
    /// has. Returning to the middle must bring back zeroColor exactly, so no tint may remain from
    /// the earlier values.
    /// </summary>
    [Fact]
    public void ScrollbarTintsItsBackgroundFromZeroColourTowardsRedAndBlue()
    {
        var control = ScrollbarAxis(out var scrollbar);
        Assert.Equal(control.zeroColor, control.bg!.color);

        scrollbar.value = 1f; // through the bound value-changed event
        Assert.Equal(1f, TouchFixture.Axis("Lean"));
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), control.bg.color);
        scrollbar.value = 0f;
        Assert.Equal(new Color(0f, 0f, 1f, 0.5f), control.bg.color);
        scrollbar.value = 0.5f;
        Assert.Equal(control.zeroColor, control.bg.color);
    }

    /// <summary>
    /// Builds a bar whose changes reach the control through the listener added here. Tests can
    /// therefore call HandleInput directly or set the bar's value, and both take the same path.
    /// </summary>
    private AxisControllerScrollbar ScrollbarAxis(out Scrollbar scrollbar)
    {
        AxisControllerScrollbar control = null!;
        Scrollbar bar = null!;
        _fx.Build(canvas =>
        {
            var rect = TouchFixture.Element("Lean bar", canvas, Vector2.Zero, new Vector2(300f, 40f));
            bar = rect.sceneObject.AddBehaviour<Scrollbar>();
            control = rect.sceneObject.AddBehaviour<AxisControllerScrollbar>();
            control.axis = "Lean";
            control.deadZone = 0.2f;
            control.zeroColor = new Color(0.2f, 0.4f, 0.6f, 0.5f);
            bar.onValueChanged.AddListener(control.HandleInput);
        });
        InputManager.Instance().AddAxis("Lean");
        scrollbar = bar;
        return control;
    }
}
