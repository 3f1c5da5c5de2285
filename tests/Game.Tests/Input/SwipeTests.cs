/*
 * Tests the two swipe controls that turn finger movement into look axes. SwipeLook picks up a
 * finger inside its zone, follows it by id and writes the movement since the previous frame;
 * SwipeInput is checked for how long its value lasts. Each test builds a scene through the fixture
 * and then moves fingers one frame at a time, so every expected number is a one-frame difference
 * times sens. Horizontal values come out with the opposite sign unless inverted.
 */
using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Tests.Input;

public sealed class SwipeTests : IDisposable
{
    private readonly TouchFixture _fx = new();
    private SwipeLook _look = null!;

    public void Dispose() => _fx.Dispose();

    /// <summary>A look zone from (100, 100) to (500, 400) in screen pixels, sens 2.</summary>
    private void BuildLook()
    {
        _fx.Build(canvas =>
        {
            var zone = TouchFixture.Element("Zone", canvas, new Vector2(100f, 100f), new Vector2(400f, 300f));
            _look = zone.sceneObject.AddBehaviour<SwipeLook>();
            _look.zone = zone;
            _look.sens = 2f;
        });
    }

    [Theory]
    [InlineData(200f, 200f, true)]
    [InlineData(100f, 200f, false)] // on the left edge
    [InlineData(300f, 400f, false)] // on the top edge
    [InlineData(499.5f, 399.5f, true)]
    [InlineData(50f, 50f, false)]
    public void ZoneEdgesAreOutside(float x, float y, bool inside)
    {
        // The zone spans 100 to 500 across and 100 to 400 up, with the borders themselves
        // excluded. The point test and the actual pick-up by a finger must agree for each case.
        BuildLook();
        Assert.Equal(inside, _look.IsPointInZone(new Vector2(x, y)));
        _fx.Finger(1, x, y);
        Assert.Equal(inside, !_look.waitingTouches);
    }

    [Fact]
    public void MovementCountsFromTheFrameAfterPickUpWithFlippedHorizontal()
    {
        BuildLook();
        // The frame that picks the finger up only sets the reference point, so it writes 0.
        _fx.Finger(1, 200f, 200f);
        Assert.Equal(0f, TouchFixture.Axis(VirtualInput.Horizontal));

        // 10 right and 5 up at sens 2 give -20 and 10.
        _fx.Finger(1, 210f, 205f);
        Assert.Equal(-20f, TouchFixture.Axis(VirtualInput.Horizontal));
        Assert.Equal(10f, TouchFixture.Axis(VirtualInput.Vertical));

        // Followed by id, the finger keeps looking outside the zone; a resting finger writes 0.
        _fx.Finger(1, 700f, 205f);
        // Measured from the previous position, not from the start: 700 - 210 = 490, times 2 and
        // flipped. The finger is now beyond the zone's right edge at 500.
        Assert.Equal(-980f, TouchFixture.Axis(VirtualInput.Horizontal));
        _fx.host.Frame();
        Assert.Equal(0f, TouchFixture.Axis(VirtualInput.Horizontal));
    }

    [Fact]
    public void AFingerThatMovesInFromOutsideIsPickedUp()
    {
        BuildLook();
        _fx.Finger(1, 50f, 50f);
        Assert.True(_look.waitingTouches);
        // A finger need not start in the zone. The start point is where it was first seen inside,
        // (150, 150), not where it touched down.
        _fx.Finger(1, 150f, 150f);
        Assert.False(_look.waitingTouches);
        Assert.Equal(new Vector2(150f, 150f), _look.startPoint);
    }

    [Fact]
    public void TheLaterOfTwoFingersIsFollowedAndTheOtherTakesOverAfterALift()
    {
        BuildLook();
        // PutFinger runs no frame, so both fingers first appear in the same frame and the look has
        // to choose between them.
        _fx.devices.PutFinger(1, new Vector2(200f, 200f));
        _fx.Finger(2, 300f, 300f);
        Assert.Equal(2, _look.touch.fingerId);

        _fx.Finger(2, 310f, 300f);
        Assert.Equal(-20f, TouchFixture.Axis(VirtualInput.Horizontal));

        // The lift frame only clears the axis and goes back to waiting, although finger 1 is still
        // down inside the zone. Finger 1 is taken in the frame after that.
        _fx.Lift(2);
        Assert.Equal(0f, TouchFixture.Axis(VirtualInput.Horizontal));
        Assert.True(_look.waitingTouches);

        _fx.host.Frame();
        Assert.False(_look.waitingTouches);
        Assert.Equal(1, _look.touch.fingerId);
    }

    [Fact]
    public void TheInfoLabelTellsWhatTheLookAreaIsDoing()
    {
        UIText label = null!;
        _fx.Build(canvas =>
        {
            var zone = TouchFixture.Element("Zone", canvas, new Vector2(100f, 100f), new Vector2(400f, 300f));
            _look = zone.sceneObject.AddBehaviour<SwipeLook>();
            _look.zone = zone;
            label = new SceneObject("Swipe Info", canvas).AddBehaviour<UIText>();
            _look.lblInfo = label;
        });
        // The label is sampled once after the build and once after each frame, so every entry
        // matches one step: no finger, one outside the zone, pick-up, movement, rest and lift.
        var seen = new List<string> { label.text };
        _fx.Finger(1, 50f, 50f);
        seen.Add(label.text);
        _fx.Finger(1, 200f, 200f);
        seen.Add(label.text);
        _fx.Finger(1, 210f, 205f);
        seen.Add(label.text);
        _fx.host.Frame();
        seen.Add(label.text);
        _fx.Lift(1);
        seen.Add(label.text);

        Assert.Equal(new[]
        {
            "0 touches",
            "Waiting touches 1",
            "Found touch (200.0, 200.0) 1 (200.0, 200.0) 1",
            "Found (210.0, 205.0)",
            "Found (210.0, 205.0)", // a resting finger is still the one followed
            "0 touches",
        }, seen);
    }

    [Theory]
    [InlineData(SwipeLook.AxisOption.OnlyHorizontal, true, false, 20f, 0.5f)]
    [InlineData(SwipeLook.AxisOption.OnlyVertical, false, true, 0.5f, -10f)]
    public void OneAxisAndInvertedSigns(SwipeLook.AxisOption axes, bool invertX, bool invertY, float horizontal, float vertical)
    {
        _fx.Build(canvas =>
        {
            var zone = TouchFixture.Element("Zone", canvas, new Vector2(100f, 100f), new Vector2(400f, 300f));
            _look = zone.sceneObject.AddBehaviour<SwipeLook>();
            _look.zone = zone;
            _look.sens = 2f;
            _look.axesToUse = axes;
            _look.invertX = invertX;
            _look.invertY = invertY;
        });
        // Filled after Build, because the new scene has its own manager. The 0.5 then shows
        // whether the axis that is not in use was written to.
        var manager = InputManager.Instance();
        manager.AddAxis(VirtualInput.Horizontal);
        manager.AddAxis(VirtualInput.Vertical);
        manager.SetAxis(VirtualInput.Horizontal, 0.5f);
        manager.SetAxis(VirtualInput.Vertical, 0.5f);

        _fx.Finger(1, 200f, 200f);
        _fx.Finger(1, 210f, 205f);
        Assert.Equal(horizontal, TouchFixture.Axis(VirtualInput.Horizontal));
        Assert.Equal(vertical, TouchFixture.Axis(VirtualInput.Vertical));
    }

    /// <summary>Reads the axis in its frame tick, as the player does.</summary>
    private sealed class AxisReader : Behaviour
    {
        /// <summary>
        /// Holds the value from the latest frame only. It is needed because the fixture's Axis
        /// helper reads after the frame has ended, when SwipeInput has already cleared its value.
        /// </summary>
        public float seen;

        protected override void Update() => seen = InputManager.Instance().GetAxis(VirtualInput.LookX);
    }

    [Fact]
    public void SwipeInputHoldsADragOnlyUntilItsLateTick()
    {
        AxisReader reader = null!;
        _fx.Build(canvas =>
        {
            var surface = TouchFixture.Element("Surface", canvas, Vector2.Zero, new Vector2(640f, 720f));
            var swipe = surface.sceneObject.AddBehaviour<SwipeInput>();
            swipe.horizontalAxisName = VirtualInput.LookX;
            swipe.verticalAxisName = VirtualInput.LookY;
            swipe.sens = 0.5f;
            reader = new SceneObject("reader").AddBehaviour<AxisReader>();
        });

        _fx.Finger(1, 100f, 100f);
        // 20 right at sens 0.5 gives -10 for a reader in the frame tick, while the same axis reads
        // 0 once the frame is over.
        _fx.Finger(1, 120f, 100f);
        Assert.Equal(-10f, reader.seen);
        Assert.Equal(0f, TouchFixture.Axis(VirtualInput.LookX));

        // The finger is still down but has not moved, so the earlier drag must not be seen a
        // second time.
        _fx.host.Frame();
        Assert.Equal(0f, reader.seen);
    }
}
