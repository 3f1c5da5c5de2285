/*
 * Drives the controls test scene with simulated fingers and checks the text that its "Readout
 * Values" object shows. The constructor starts the scene and runs one frame before a test reads
 * anything. Fingers land on the centres of named controls, and host.Frame() moves the readout on
 * between checks.
 */
using System.Numerics;
using SevenNotebooks.Game.Showcases;
using SevenNotebooks.Game.Tests.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Scenes;

public sealed class ControlsTestSceneTests : IDisposable
{
    private readonly TouchFixture _fx = new(frameDelta: 1f / 60f);

    public ControlsTestSceneTests()
    {
        _fx.host.Start(ControlsTestScene.Name, ControlsTestScene.Build);
        _fx.host.Frame();
    }

    public void Dispose() => _fx.Dispose();

    private static Vector2 CentreOf(string name) => SceneObject.Find(name)!.GetBehaviour<UIRect>()!.worldRect.center;

    private static string Values => SceneObject.Find("Readout Values")!.GetBehaviour<UIText>()!.text;

    [Fact]
    public void TheReadoutFollowsTheOnScreenControls()
    {
        // At rest there are four numbers, then seven states shown as "-"; the action button's
        // state is the fifth line.
        Assert.Equal("0.00\n0.00\n0.00\n0.00\n-\n-\n-\n-\n-\n-\n-", Values);

        var action = CentreOf("Action Button");
        _fx.Finger(1, action.X, action.Y);
        _fx.host.Frame();
        // "held down" lasts for the frame of the press only; the next frame reads "held".
        Assert.StartsWith("0.00\n0.00\n0.00\n0.00\nheld down\n-", Values);
        _fx.host.Frame();
        Assert.StartsWith("0.00\n0.00\n0.00\n0.00\nheld\n-", Values);
        _fx.Lift(1);

        // Half the stick's range to the right.
        var stick = CentreOf("Joystick Area");
        _fx.Finger(2, stick.X, stick.Y);
        _fx.Finger(2, stick.X + 40f, stick.Y);
        _fx.host.Frame();
        Assert.StartsWith("0.50\n0.00\n", Values);

        var swipe = CentreOf("Swipe Area");
        _fx.Finger(3, swipe.X, swipe.Y);
        _fx.Finger(3, swipe.X + 20f, swipe.Y);
        // Read before another host.Frame() call, because that frame returns the value to 0.00. The
        // 20 units of travel give 3.00, or 0.15 a unit.
        Assert.StartsWith("0.50\n0.00\n3.00\n", Values);
        // A resting finger looks no further.
        _fx.host.Frame();
        Assert.StartsWith("0.50\n0.00\n0.00\n", Values);
    }
}
