/*
 * Checks which element receives a pointer event, in what order events arrive and what they carry.
 * Recorders and trigger callbacks write to one journal, so a single comparison covers the
 * receivers, the sequence and the coordinates, and would also show an event that reached the wrong
 * recorder. Tests build canvases through UiFixture, move the mouse or fingers frame by frame and
 * compare the journal at the end; the button test counts clicks instead.
 */
using System.Numerics;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Platform.Tests.UI;

public sealed class EventSystemTests : IDisposable
{
    private readonly UiFixture _ui = new();
    /// <summary>
    /// Starts empty for each test, because xUnit creates a new instance of the class every time.
    /// </summary>
    private readonly List<string> _journal = new();

    public void Dispose() => _ui.Dispose();

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Two boxes overlapping at (150..200, 150..200) on one canvas; "top" is the later sibling.</summary>
    private (PointerRecorder Under, PointerRecorder Top) Overlap(Canvas canvas)
    {
        var under = UiFixture.Box<PointerRecorder>("under", canvas.transform, V(100, 100), V(100, 100));
        var top = UiFixture.Box<PointerRecorder>("top", canvas.transform, V(150, 150), V(100, 100));
        under.journal = _journal;
        top.journal = _journal;
        return (under, top);
    }

    [Fact]
    public void PressDragAndReleaseGoToTheTopMostElementOnly_AndDragsCarryTheirMovement()
    {
        Overlap(_ui.Canvas("Canvas"));
        _ui.Press(V(175, 175));
        _ui.DragTo(V(185, 170));
        _ui.DragTo(V(400, 400)); // drags follow the pressed element off its area
        _ui.Release();

        // Each delta is measured from the previous position, so the second drag gives 400 - 185 =
        // 215 and 400 - 170 = 230. The release happens off the element, so it gets its Up but no
        // Click.
        Assert.Equal(new[]
        {
            "top:Down@175,175",
            "top:Drag@185,170+10,-5",
            "top:Drag@400,400+215,230",
            "top:Up@400,400",
        }, _journal);
    }

    /// <summary>
    /// Each name selects a branch of the switch in the test below, with "canvas disabled" handled
    /// by the default branch. A new name needs its own case, or it would repeat that branch
    /// unnoticed.
    /// </summary>
    public static TheoryData<string> WaysToHide => new() { "graphic disabled", "object inactive", "no raycast target", "canvas disabled" };

    [Theory]
    [MemberData(nameof(WaysToHide))]
    public void HiddenElementsTakeNothingAndHideNothing(string how)
    {
        var canvas = _ui.Canvas("Canvas");
        var (_, top) = Overlap(canvas);
        // The cover sits on a canvas sorted in front and spans the tapped point, so it would take
        // the tap first, and "top" after it. Only when both are hidden can the tap reach "under".
        var front = _ui.Canvas("Front", sortingOrder: 1);
        var cover = UiFixture.Box<PointerRecorder>("cover", front.transform, V(0, 0), V(500, 500));
        cover.journal = _journal;
        switch (how)
        {
            case "graphic disabled":
                cover.GetBehaviour<Image>()!.enabled = false;
                top.GetBehaviour<Image>()!.enabled = false;
                break;
            case "object inactive":
                cover.sceneObject.SetActive(false);
                top.sceneObject.SetActive(false);
                break;
            case "no raycast target":
                cover.GetBehaviour<Image>()!.raycastTarget = false;
                top.GetBehaviour<Image>()!.raycastTarget = false;
                break;
            default:
                front.enabled = false;
                // "top" shares its canvas with "under", which must stay reachable, so here it is
                // hidden through its image and only the front canvas is disabled.
                top.GetBehaviour<Image>()!.enabled = false;
                break;
        }
        _ui.Tap(V(175, 175));
        Assert.Equal(new[] { "under:Down@175,175", "under:Up@175,175", "under:Click" }, _journal);
    }

    [Fact]
    public void HigherSortingOrderWinsWhateverTheOrderOfCreation()
    {
        // The front canvas is made first, so a rule that favoured the latest canvas would pick the
        // back one and fail the test.
        var front = _ui.Canvas("Front", sortingOrder: 5);
        var back = _ui.Canvas("Back", sortingOrder: 0);
        var a = UiFixture.Box<PointerRecorder>("front", front.transform, V(0, 0), V(100, 100));
        var b = UiFixture.Box<PointerRecorder>("back", back.transform, V(0, 0), V(100, 100));
        a.journal = b.journal = _journal;
        _ui.Press(V(50, 50));
        Assert.Equal(new[] { "front:Down@50,50" }, _journal);
    }

    [Fact]
    public void AnElementWithoutHandlersBlocksThoseBelow_AndEventsBubbleToTheNearestHandlerAbove()
    {
        var canvas = _ui.Canvas("Canvas");
        var panel = UiFixture.Box<PointerRecorder>("panel", canvas.transform, V(0, 0), V(300, 300));
        panel.journal = _journal;
        var label = UiFixture.Box<UIText>("label", panel.transform, V(10, 10), V(50, 50));
        // The blocker lies inside the panel's area but is its sibling, not its child. Events
        // bubble up through parents, so a tap on it goes past the panel without reaching it.
        var blocker = UiFixture.Box<Image>("blocker", canvas.transform, V(200, 200), V(50, 50));
        _ui.Tap(V(20, 20)); // on the label: the panel above it takes the events
        _ui.Tap(V(210, 210)); // on the blocker: a later sibling with no handlers, so nothing
        Assert.Equal(new[] { "panel:Down@20,20", "panel:Up@20,20", "panel:Click" }, _journal);
        Assert.NotNull(label);
        Assert.NotNull(blocker);
    }

    [Fact]
    public void ButtonClicksOnceOnReleaseOverItself_NotWhenReleasedElsewhereOrNotInteractable()
    {
        var canvas = _ui.Canvas("Canvas", 2f);
        var button = UiFixture.Box<Button>("button", canvas.transform, V(10, 10), V(50, 20));
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);

        _ui.Press(V(30, 30)); // pixels: the button covers (20..120, 20..60) at scale 2
        Assert.True(button.isPressed);
        // The click comes with the release, not with the press, and the pressed state ends with
        // it.
        _ui.Release();
        Assert.Equal(1, clicks);
        Assert.False(button.isPressed);

        _ui.Press(V(30, 30));
        // Leaving the button before the release cancels the click, so the count stays at 1.
        _ui.DragTo(V(300, 300));
        _ui.Release();
        Assert.Equal(1, clicks);

        // A button that is not interactable ignores even a complete tap on it.
        button.interactable = false;
        _ui.Tap(V(30, 30));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void TwoFingersArePointersOfTheirOwn()
    {
        var canvas = _ui.Canvas("Canvas");
        var left = UiFixture.Box<PointerRecorder>("left", canvas.transform, V(0, 0), V(100, 100));
        var right = UiFixture.Box<PointerRecorder>("right", canvas.transform, V(500, 0), V(100, 100));
        left.journal = right.journal = _journal;
        _ui.devices.PutFinger(1, V(10, 10));
        _ui.devices.PutFinger(2, V(510, 10));
        _ui.host.Frame();
        _ui.devices.PutFinger(2, V(520, 15));
        // One frame now holds a move of finger 2 and the lift of finger 1, and the journal must
        // show the drag before the release. The drag's 10,5 is measured from finger 2's own last
        // position, so the pointers do not mix.
        _ui.devices.LiftFinger(1);
        _ui.host.Frame();
        Assert.Equal(new[] { "left:Down@10,10", "right:Down@510,10", "right:Drag@520,15+10,5", "left:Up@10,10", "left:Click" }, _journal);
    }

    [Fact]
    public void EventTriggerCallsItsCallbacks()
    {
        var canvas = _ui.Canvas("Canvas");
        var trigger = UiFixture.Box<EventTrigger>("pad", canvas.transform, V(0, 0), V(100, 100));
        // The mouse reports as pointer 0.
        trigger.AddListener(EventTriggerType.PointerDown, e => _journal.Add("down " + e.pointerId));
        trigger.AddListener(EventTriggerType.Drag, e => _journal.Add("drag " + e.delta.X));
        // The press position stays where the button went down: the release happens at x 13, but
        // the journal shows 10.
        trigger.AddListener(EventTriggerType.PointerUp, e => _journal.Add("up " + e.pressPosition.X));
        _ui.Press(V(10, 10));
        _ui.DragTo(V(13, 10));
        _ui.Release();
        Assert.Equal(new[] { "down 0", "drag 3", "up 10" }, _journal);
    }
}
