using System.Numerics;
using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Tests.UI;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Tests.Input;

/// <summary>Presses whose release comes before the frame ends (quick taps, a touchpad's tap-to-click) still count.</summary>
public sealed class ShortPressTests : IDisposable
{
    private readonly HeadlessHost _host = new(0.1f);
    private readonly ScriptedInputSource _devices;

    public ShortPressTests()
    {
        _host.Start("Scene", _ => { });
        _devices = ScriptedInputSource.Install();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>Per frame: "D" went down, "U" went up, "H" held, "-" idle (held without edges shows as "H").</summary>
    private string Record(KeyCode key, int frames)
    {
        var trace = new System.Text.StringBuilder();
        for (var i = 0; i < frames; i++)
        {
            _host.Frame();
            var down = DeviceInput.GetKeyDown(key);
            var up = DeviceInput.GetKeyUp(key);
            trace.Append(down && up ? "?" : down ? "D" : up ? "U" : DeviceInput.GetKey(key) ? "H" : "-");
            if (i == 0)
            {
                // Whatever the test scripted counted for the first frame only.
                _devices.Release(key);
            }
        }
        return trace.ToString();
    }

    [Theory]
    // A tap inside one frame: down in that frame, up in the next, exactly once each.
    [InlineData(KeyCode.E, "tap", "DU---")]
    [InlineData(KeyCode.Mouse0, "tap", "DU---")]
    [InlineData(KeyCode.Mouse1, "tap", "DU---")]
    // Three taps of one key inside one frame: each one is a press of its own, one edge per frame.
    [InlineData(KeyCode.Space, "tap3", "DUDUDU-")]
    // A press in one frame, its release in the next: held state and events agree.
    [InlineData(KeyCode.E, "press", "DU---")]
    // A press the events saw, then held: down once, then held until the sample lets go.
    [InlineData(KeyCode.Q, "press-held", "DHHHH")]
    public void EveryPressGivesOneDownAndOneUpInOrder(KeyCode key, string script, string expected)
    {
        switch (script)
        {
            case "tap":
                _devices.Tap(key);
                break;
            case "tap3":
                _devices.Tap(key, 3);
                break;
            case "press":
                _devices.AddEvent(key, true);
                _devices.Hold(key);
                break;
            case "press-held":
                _devices.AddEvent(key, true);
                _devices.Hold(key);
                var trace = "";
                for (var i = 0; i < expected.Length; i++)
                {
                    _host.Frame();
                    trace += DeviceInput.GetKeyDown(key) ? "D" : DeviceInput.GetKeyUp(key) ? "U" : DeviceInput.GetKey(key) ? "H" : "-";
                }
                Assert.Equal(expected, trace);
                return;
        }
        Assert.Equal(expected, Record(key, expected.Length));
    }

    [Fact]
    public void AReleaseAndPressInsideOneFrameOfAHeldKey_IsAnUpThenADown()
    {
        _devices.Hold(KeyCode.W);
        _host.Frame();
        Assert.True(DeviceInput.GetKeyDown(KeyCode.W));
        _host.Frame();
        // The key came up and went down again between two frames; the sample says "held" all along.
        _devices.AddEvent(KeyCode.W, false);
        _devices.AddEvent(KeyCode.W, true);
        _host.Frame();
        Assert.True(DeviceInput.GetKeyUp(KeyCode.W));
        _host.Frame();
        Assert.True(DeviceInput.GetKeyDown(KeyCode.W));
        _host.Frame();
        Assert.True(DeviceInput.GetKey(KeyCode.W));
        Assert.False(DeviceInput.GetKeyDown(KeyCode.W));
    }

    [Fact]
    public void WithoutEventsTheSampledHeldStateStillGivesEdges()
    {
        _devices.Hold(KeyCode.A);
        _host.Frame();
        Assert.True(DeviceInput.GetKeyDown(KeyCode.A));
        Assert.True(DeviceInput.anyKeyDown);
        _host.Frame();
        Assert.False(DeviceInput.GetKeyDown(KeyCode.A));
        _devices.Release(KeyCode.A);
        _host.Frame();
        Assert.True(DeviceInput.GetKeyUp(KeyCode.A));
        Assert.False(DeviceInput.GetKey(KeyCode.A));
    }

    [Fact]
    public void AnInstantClickOnAUIButtonClicksIt_AndTheMouseFingerBeginsAndEnds()
    {
        Screen.SetSize(1280, 720);
        var canvas = new SevenNotebooks.Platform.Objects.SceneObject("Canvas").AddBehaviour<Canvas>();
        var button = UiFixture.Box<Button>("button", canvas.transform, new Vector2(10, 10), new Vector2(100, 40));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        _devices.mousePosition = new Vector2(50, 30);
        _devices.Tap(KeyCode.Mouse0);
        _host.Frame();
        Assert.Equal(TouchPhase.Began, DeviceInput.GetTouch(0).phase);
        _host.Frame();
        Assert.Equal(TouchPhase.Ended, DeviceInput.GetTouch(0).phase);
        Assert.Equal(1, clicks);
        _host.RunFrames(3);
        Assert.Equal(0, DeviceInput.touchCount);
        Assert.Equal(1, clicks);
    }
}
