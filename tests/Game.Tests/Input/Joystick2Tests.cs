/*
 * Drives the on-screen stick with scripted fingers and keys and checks the axes it writes and
 * where its knob goes. BuildStick lays the stick out in a new scene through the touch fixture and
 * applies the test's settings before the first tick. The tests then move fingers, each move
 * running one frame, and read the results back from the input manager and the knob. The stick and
 * the fixture are fields shared by the helper and the test bodies.
 */
using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Input;

public sealed class Joystick2Tests : IDisposable
{
    /// <summary>
    /// Not readonly, because the screen size is fixed when the fixture is created and one test
    /// needs another size.
    /// </summary>
    private TouchFixture _fx = new();
    private Joystick2 _stick = null!;

    public void Dispose() => _fx.Dispose();

    /// <summary>A stick over the left half of the screen, ring and knob inside it, range 100 pixels by default.</summary>
    private void BuildStick(Action<Joystick2> configure, float scaleFactor = 1f)
    {
        _fx.Build(canvas =>
        {
            var area = TouchFixture.Element("Stick", canvas, Vector2.Zero, new Vector2(640f, 720f));
            _stick = area.sceneObject.AddBehaviour<Joystick2>();
            _stick.border = TouchFixture.Element("Border", area.transform, new Vector2(100f, 100f), new Vector2(80f, 80f));
            _stick.joystick = TouchFixture.Element("Knob", area.transform, new Vector2(100f, 100f), new Vector2(60f, 40f));
            // Gives a range independent of the screen and of the knob's 60 by 40 size. Tests that
            // need another mode override it in configure, which runs after this line.
            _stick.sizeType = Joystick2.Size.set;
            configure(_stick);
        }, scaleFactor);
    }

    [Fact]
    public void AutoSizeFollowsTheScreenAndTheCanvasScale()
    {
        // The default fixture goes first so that only one host is left running; the class's own
        // Dispose then ends the replacement.
        _fx.Dispose();
        _fx = new TouchFixture(screenWidth: 1920, screenHeight: 1080);
        BuildStick(s => s.sizeType = Joystick2.Size.auto, scaleFactor: 2f);

        // With a canvas scale of 2 the size of 144 gives a range of 288. The border's sides equal
        // that range and the knob's are half of it.
        Assert.Equal(144f, _stick.size);
        Assert.Equal(288f, _stick.MovementRange);
        Assert.Equal(new Vector2(288f, 288f), _stick.border!.sizeDelta);
        Assert.Equal(new Vector2(144f, 144f), _stick.joystick!.sizeDelta);
    }

    [Fact]
    public void CurrentSizeTakesTheKnobsSmallerSide()
    {
        BuildStick(s => s.sizeType = Joystick2.Size.current);
        // The knob is built 60 wide and 40 high, so the range is 40.
        Assert.Equal(40f, _stick.MovementRange);
    }

    public static TheoryData<Vector2, Joystick2.AxisOption, bool, bool, float, float, Vector2> Drags => new()
    {
        // drag from the press point, axes, invert x, invert y, "Horizontal", "Vertical", knob offset
        { new(250f, 0f), Joystick2.AxisOption.Both, false, false, 1f, 0f, new(100f, 0f) },
        { new(250f, 0f), Joystick2.AxisOption.Both, true, false, -1f, 0f, new(100f, 0f) },
        { new(100f, 100f), Joystick2.AxisOption.Both, false, false, 1f, 1f, new(70.7107f, 70.7107f) },
        { new(-50f, -30f), Joystick2.AxisOption.Both, false, true, -0.5f, 0.3f, new(-50f, -30f) },
        // One axis only: the other keeps what it had, the knob still moves freely.
        { new(0f, 80f), Joystick2.AxisOption.OnlyHorizontal, false, false, 0f, 0.25f, new(0f, 80f) },
        { new(80f, 0f), Joystick2.AxisOption.OnlyVertical, false, false, 0.25f, 0f, new(80f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void DragsClampAxesToTheSquareAndTheKnobToTheCircle(Vector2 drag, Joystick2.AxisOption axes, bool invertX, bool invertY,
        float horizontal, float vertical, Vector2 knobOffset)
    {
        // Range 100 turns pixels into axis values: a drag of -50 gives -0.5, and 250 is cut to 1.
        // The knob is limited by length instead, so (100, 100), about 141 long, shrinks to 70.7 on
        // each side while both axes still read 1. Inverting flips the axis sign only, never the
        // knob.
        BuildStick(s =>
        {
            s.axesToUse = axes;
            s.invertX = invertX;
            s.invertY = invertY;
        });
        // What an axis the stick does not feed held before, so "untouched" shows.
        var manager = InputManager.Instance();
        // Must come after BuildStick, since a new scene brings a new manager and earlier values
        // would be lost.
        foreach (var name in new[] { VirtualInput.Horizontal, VirtualInput.Vertical })
        {
            manager.AddAxis(name);
            manager.SetAxis(name, 0.25f);
        }

        // The first call is the press, which sets the point drags are measured from; the second
        // moves the same finger id. The knob ends up relative to (300, 300), not to the (100, 100)
        // where it was built.
        _fx.Finger(1, 300f, 300f);
        _fx.Finger(1, 300f + drag.X, 300f + drag.Y);

        Assert.Equal(horizontal, TouchFixture.Axis(VirtualInput.Horizontal), 4);
        Assert.Equal(vertical, TouchFixture.Axis(VirtualInput.Vertical), 4);
        var knob = _stick.joystick!.position;
        Assert.Equal(300f + knobOffset.X, knob.X, 3);
        Assert.Equal(300f + knobOffset.Y, knob.Y, 3);
    }

    [Fact]
    public void ARestingFingerKeepsTheValuesAndReleaseClearsThem()
    {
        BuildStick(s => s.hide = true);
        Assert.False(_stick.joystick!.sceneObject.activeSelf);

        _fx.Finger(1, 300f, 300f);
        Assert.True(_stick.joystick.sceneObject.activeSelf);
        // 50 right and 40 down over a range of 100 gives 0.5 and -0.4. The three frames without
        // movement show that the values hold while the finger rests.
        _fx.Finger(1, 350f, 260f);
        _fx.host.RunFrames(3);
        Assert.Equal(0.5f, TouchFixture.Axis(VirtualInput.Horizontal), 4);
        Assert.Equal(-0.4f, TouchFixture.Axis(VirtualInput.Vertical), 4);

        // Lifting zeroes both axes, hides the knob again and puts it back at its stored resting
        // position.
        _fx.Lift(1);
        Assert.Equal(0f, TouchFixture.Axis(VirtualInput.Horizontal));
        Assert.Equal(0f, TouchFixture.Axis(VirtualInput.Vertical));
        Assert.False(_stick.pointerDown);
        Assert.False(_stick.joystick.sceneObject.activeSelf);
        Assert.Equal(_stick.joystickPos, _stick.joystick.anchoredPosition);
    }

    [Fact]
    public void AHeldKeyboardAxisDrivesTheStickWithoutAFinger()
    {
        BuildStick(s => s.sens = 2f);
        Assert.True(_stick.horizontalAxisExists);
        Assert.False(_stick.AxisExists("No such axis"));

        _fx.devices.Hold(KeyCode.D);
        _fx.host.RunFrames(3);
        // The expected value is taken from the device axis rather than written as a number, so the
        // test depends only on the factor sens = 2 and not on how far the axis has risen after
        // three frames.
        var keys = DeviceInput.GetAxis(DeviceAxes.Horizontal);
        Assert.NotEqual(0f, keys);
        Assert.Equal(keys * 2f, TouchFixture.Axis(VirtualInput.Horizontal), 5);

        _fx.devices.Release(KeyCode.D);
        // Ten frames give the device axis time to fall back, after which the virtual axis must be
        // exactly 0.
        _fx.host.RunFrames(10);
        Assert.Equal(0f, TouchFixture.Axis(VirtualInput.Horizontal));
    }
}
