/*
 * Checks that device state set by a script reaches the game as axes, key edges, mouse movement and
 * touches. The constructor starts an empty scene and then installs the `ScriptedInputSource`.
 * Tests change `_devices`, run a frame so that the change is sampled, and read the result through
 * `DeviceInput`. What is held stays held over later frames until it is released, while edges and
 * mouse movement last for one frame. The cursor test alone needs no frame.
 */
using System.Numerics;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;

namespace SevenNotebooks.Platform.Tests.Input;

public sealed class InputTests : IDisposable
{
    /// <summary>
    /// Frames of 0.1 s turn a rate per second into a round amount per frame, as in the ramp of 0.3
    /// below.
    /// </summary>
    private readonly HeadlessHost _host = new(0.1f);
    private readonly ScriptedInputSource _devices;

    public InputTests()
    {
        _host.Start("Scene", _ => { });
        _devices = ScriptedInputSource.Install();
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("Nope")]
    [InlineData("horizontal")] // names are exact
    [InlineData("")]
    public void UnknownAxisFailsWithItsName(string name)
    {
        _host.Frame();
        var e = Assert.Throws<ArgumentException>(() => DeviceInput.GetAxis(name));
        // The name goes into the message unchanged, so a wrong spelling can be seen in the error.
        Assert.StartsWith("Input axis " + name + " is not set up", e.Message);
        Assert.Throws<ArgumentException>(() => DeviceInput.GetAxisRaw(name));
    }

    [Theory]
    [InlineData(DeviceAxes.Horizontal, KeyCode.D, 1f)]
    [InlineData(DeviceAxes.Horizontal, KeyCode.LeftArrow, -1f)]
    [InlineData(DeviceAxes.Vertical, KeyCode.W, 1f)]
    [InlineData(DeviceAxes.Vertical, KeyCode.DownArrow, -1f)]
    [InlineData(DeviceAxes.Forward, KeyCode.UpArrow, 1f)]
    [InlineData(DeviceAxes.Forward, KeyCode.S, -1f)]
    [InlineData(DeviceAxes.Strafe, KeyCode.A, -1f)]
    [InlineData(DeviceAxes.Run, KeyCode.RightShift, 1f)]
    public void KnownAxisReadsItsKeyBinding_RawAtOnce_SmoothedRampsAndFalls(string axis, KeyCode key, float direction)
    {
        _devices.Hold(key);
        _host.Frame();
        Assert.Equal(direction, DeviceInput.GetAxisRaw(axis));
        var first = DeviceInput.GetAxis(axis);
        // After one frame the smoothed value is still on its way, so only its sign is compared.
        Assert.Equal(MathF.Sign(direction), MathF.Sign(first));
        // Six frames in all are enough for a full ramp: at 0.3 a frame, `Horizontal` reads 0.3,
        // 0.6, 0.9 and then stops at 1. The fall after the release gets the same time.
        _host.RunFrames(5);
        Assert.Equal(direction, DeviceInput.GetAxis(axis), 5);

        _devices.Release(key);
        _host.Frame();
        Assert.Equal(0f, DeviceInput.GetAxisRaw(axis));
        _host.RunFrames(5);
        Assert.Equal(0f, DeviceInput.GetAxis(axis), 5);
    }

    [Fact]
    public void SmoothedKeyAxisMovesBySensitivityPerRealSecond_EvenWhileTimeStands()
    {
        Time.timeScale = 0f;
        _devices.Hold(KeyCode.D);
        _host.Frame();
        // Sensitivity 3 per second times 0.1 s of real time; with scaled time the value would stay
        // at 0.
        Assert.Equal(0.3f, DeviceInput.GetAxis(DeviceAxes.Horizontal), 4);
        // Snap: pressing the other way drops to 0 first, then ramps the other way.
        _devices.Release(KeyCode.D);
        _devices.Hold(KeyCode.A);
        _host.Frame();
        // Without the snap to 0, the step of 0.3 would only bring the value from 0.3 back to 0.
        Assert.Equal(-0.3f, DeviceInput.GetAxis(DeviceAxes.Horizontal), 4);
    }

    [Fact]
    public void MouseAndRightStickFeedTheLookAxes_ForOneFrameOfMovement()
    {
        _devices.MoveMouseBy(new Vector2(30f, -10f));
        _host.Frame();
        // Mouse movement is scaled by 0.1, so 30 gives 3, and it isn't smoothed or limited to 1 as
        // a key axis is.
        Assert.Equal(3f, DeviceInput.GetAxis(DeviceAxes.MouseX), 4);
        Assert.Equal(-1f, DeviceInput.GetAxisRaw(DeviceAxes.MouseY), 4);
        _host.Frame();
        // No new movement was scripted, so the axis drops to 0 at once instead of ramping down.
        Assert.Equal(0f, DeviceInput.GetAxis(DeviceAxes.MouseX));

        _devices.rightStick = new Vector2(0.1f, 1f); // x inside the dead zone
        _host.Frame();
        Assert.Equal(0f, DeviceInput.GetAxis(DeviceAxes.MouseX));
        Assert.Equal(1f, DeviceInput.GetAxis(DeviceAxes.MouseY), 4);
    }

    [Fact]
    public void KeysGoDownAndUpForOneFrameEach_AndCountForAnyKeyDown()
    {
        _host.Frame();
        Assert.False(DeviceInput.anyKeyDown);

        _devices.Hold(KeyCode.E);
        _host.Frame();
        Assert.True(DeviceInput.GetKeyDown(KeyCode.E));
        Assert.True(DeviceInput.GetKey(KeyCode.E));
        Assert.True(DeviceInput.anyKeyDown);

        // Still held, but no longer new: only the frame of the press counts as down.
        _host.Frame();
        Assert.False(DeviceInput.GetKeyDown(KeyCode.E));
        Assert.True(DeviceInput.GetKey(KeyCode.E));
        Assert.False(DeviceInput.anyKeyDown);

        _devices.Release(KeyCode.E);
        _host.Frame();
        Assert.True(DeviceInput.GetKeyUp(KeyCode.E));
        Assert.False(DeviceInput.GetKey(KeyCode.E));
        _host.Frame();
        Assert.False(DeviceInput.GetKeyUp(KeyCode.E));

        _devices.PressMouse(1);
        _host.Frame();
        Assert.True(DeviceInput.anyKeyDown);
        Assert.True(DeviceInput.GetMouseButtonDown(1));
        // A mouse button can also be read as a key, with button 1 as `Mouse1`.
        Assert.True(DeviceInput.GetKey(KeyCode.Mouse1));

        _devices.HoldGamepad(GamepadButton.South);
        _host.Frame();
        // The mouse button is still held from before and gives no new edge, so this can only come
        // from the gamepad.
        Assert.True(DeviceInput.anyKeyDown);
        Assert.True(DeviceInput.GetGamepadButtonDown(GamepadButton.South));
    }

    [Fact]
    public void MouseActsAsFingerZero_BeganMovedEnded()
    {
        _devices.mousePosition = new Vector2(100f, 50f);
        _host.Frame();
        // A mouse that merely hovers is no touch.
        Assert.Equal(0, DeviceInput.touchCount);

        _devices.PressMouse();
        _host.Frame();
        Assert.Equal(new Touch(0, new Vector2(100f, 50f), Vector2.Zero, TouchPhase.Began), DeviceInput.GetTouch(0));

        _devices.MoveMouseBy(new Vector2(7f, -3f));
        _host.Frame();
        // The position follows from adding the movement: 100 + 7 and 50 - 3.
        Assert.Equal(new Touch(0, new Vector2(107f, 47f), new Vector2(7f, -3f), TouchPhase.Moved), DeviceInput.GetTouch(0));

        _host.Frame();
        Assert.Equal(TouchPhase.Stationary, DeviceInput.GetTouch(0).phase);

        _devices.ReleaseMouse();
        _host.Frame();
        // The ended touch is still listed for one frame, so the game can see the release; the
        // frame after has none.
        Assert.Equal(1, DeviceInput.touchCount);
        Assert.Equal(TouchPhase.Ended, DeviceInput.GetTouch(0).phase);
        _host.Frame();
        Assert.Equal(0, DeviceInput.touchCount);
    }

    [Fact]
    public void RealFingersWinOverTheMouse_SoNoPressIsCountedTwice()
    {
        // The mouse is pressed along with the fingers, yet must add no finger 0 to the list.
        _devices.PressMouse();
        _devices.PutFinger(3, new Vector2(10f, 10f));
        _devices.PutFinger(5, new Vector2(20f, 20f));
        _host.Frame();
        var ids = new List<int>();
        foreach (var t in DeviceInput.touches)
        {
            ids.Add(t.fingerId);
        }
        Assert.Equal(new[] { 3, 5 }, ids);

        _devices.LiftFinger(3);
        _host.Frame();
        // The lifted finger now comes after those still down, so index 0 no longer stands for
        // finger 3. A touch should be followed by its `fingerId`, not by its index.
        Assert.Equal(TouchPhase.Stationary, DeviceInput.GetTouch(0).phase);
        Assert.Equal(new Touch(3, new Vector2(10f, 10f), Vector2.Zero, TouchPhase.Ended), DeviceInput.GetTouch(1));
    }

    [Fact]
    public void CursorStateIsKeptForTheHost()
    {
        // No frame runs here: the setters write straight through to the current `InputState`,
        // where the host can read them.
        Cursor.lockState = CursorLockMode.Locked;
        Cursor.visible = false;
        Assert.Equal(CursorLockMode.Locked, InputState.Current.cursorLockState);
        Assert.False(InputState.Current.cursorVisible);
    }
}
