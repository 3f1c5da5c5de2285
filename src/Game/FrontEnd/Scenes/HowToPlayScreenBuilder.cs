/*
 * Builds a two-tab help screen once, as a tree of UI objects, and hands back the object that shows
 * or hides the whole of it. Build opens the overlay, makes both pages, then the tabs that swap
 * them, and finishes with the Back button. The desktop page leaves its key and pad labels blank
 * and registers them with a ControlsGuide by binding name, while the touch page is fixed text.
 * Both pages share one area and the layout constants, with y measured upwards from the panel's
 * middle, so moving the tabs or the first row affects both.
 */
using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Game.Scenes.School.Wiring;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd.Scenes;

/// <summary>
/// The how-to-play screen over the main menu: the goal, then two pages behind tabs, the desktop controls as
/// bound now and the on-screen touch controls, and a Back button. It starts hidden.
/// </summary>
internal static class HowToPlayScreenBuilder
{
    public const string ScreenName = "How To Play Screen";
    public const string DesktopTabName = "Desktop Tab";
    public const string TouchTabName = "Touch Tab";
    public const string DesktopPageName = "Desktop Controls Page";
    public const string TouchPageName = "Touch Controls Page";
    public const string BackName = "How To Play Back";

    public const string Goal =
        "Find the seven notebooks hidden in the school. Each one asks three sums: get one wrong and the teacher "
        + "comes for you, faster the angrier he gets. With all seven, reach an exit and get out.";

    /// <summary>
    /// Fits the 1100 x 700 units that front-end screens keep within; the edges lie 530 and 340 from
    /// the middle, which bounds the offsets used below.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1060f, 680f);

    private const float TabY = 170f;
    /// <summary>
    /// Half a tab's width plus 5, so the tabs span -485 to -5 and 5 to 485 with a gap of 10 between
    /// them.
    /// </summary>
    private const float TabX = 245f;
    private static readonly Vector2 TabSize = new(480f, 48f);
    private const float FirstRowY = 92f;
    private const float RowStep = 27f;
    private const int RowFont = 20;

    private static readonly Color TabTrack = Color.FromBytes(18, 18, 22);

    /// <summary>What each on-screen button does, by its name on the screen.</summary>
    private static readonly Dictionary<string, string> TouchButtonUse = new(StringComparer.Ordinal)
    {
        [VirtualInput.Pause] = "pause and resume; on the pause screen, Quit leaves the run",
        [VirtualInput.Action] = "take a notebook or an item, open a door",
        [VirtualInput.Use] = "use the selected item",
        [VirtualInput.Run] = "hold to run (it tires you out)",
        [VirtualInput.Jump] = "jump in the jump-rope game",
        [VirtualInput.LookBehind] = "hold to look behind you",
    };

    public static SceneObject Build(Transform canvas)
    {
        var (cover, panel) = OverlayScreen.Open(ScreenName, canvas, "How To Play Box", PanelSize);
        var t = panel.transform;
        FrontEndLook.Line("Heading", t, 300f, new Vector2(980f, 50f), "How to play", 36, TextAnchor.MiddleCenter, UiParts.Ink);
        FrontEndLook.Line("Goal", t, 238f, new Vector2(980f, 64f), Goal, 22, TextAnchor.MiddleCenter, UiParts.Ink);

        // Both pages must exist before either tab, since each tab holds the page it shows and the
        // one it hides.
        var desktop = DesktopPage(t);
        var touch = TouchPage(t);
        Tab(DesktopTabName, t, -TabX, "Keyboard, mouse and gamepad", desktop, touch);
        Tab(TouchTabName, t, TabX, "Touch screen", touch, desktop);
        // Both pages are built active over the same area, so one has to be hidden here; the
        // desktop page is the one open at first.
        touch.SetActive(false);

        return OverlayScreen.Finish(cover, t, BackName, -292f);
    }

    /// <summary>A tab: pressing it shows its page and hides the other one.</summary>
    private static void Tab(string name, Transform panel, float x, string caption, SceneObject page, SceneObject other)
    {
        var rect = UiParts.Rect(name, panel, UiParts.Centre, new Vector2(x, TabY), TabSize);
        UiParts.Image(rect, TabTrack, takesPointer: true);
        UiParts.Frame(rect, FrontEndLook.Trim, 2f);
        UiParts.Text(UiParts.Fill("Label", rect.transform), caption, 22, TextAnchor.MiddleCenter, UiParts.Ink);
        var switcher = rect.sceneObject.AddBehaviour<SwitchPanel>();
        switcher.objectToActivate = page;
        switcher.objectToDeactivate = other;
    }

    /// <summary>A page, with a bright bar under its own tab so the open tab shows.</summary>
    private static UIRect Page(string name, Transform panel, float tabX)
    {
        // The page fills the panel, so positions inside it count from the same middle as the tabs.
        // The mark is the page's child and therefore comes and goes with it. Its centre is at 170
        // - 24 - 4 = 142, just under the tab and clear of the column headings, whose strip ends at
        // 137.5.
        var page = UiParts.Fill(name, panel);
        UiParts.Image(UiParts.Rect("Open Tab Mark", page.transform, UiParts.Centre, new Vector2(tabX, TabY - TabSize.Y / 2f - 4f), new Vector2(TabSize.X, 5f)), FrontEndLook.Highlight);
        return page;
    }

    private static SceneObject DesktopPage(Transform panel)
    {
        var page = Page(DesktopPageName, panel, -TabX);
        var t = page.transform;
        var guide = page.sceneObject.AddBehaviour<ControlsGuide>();
        Row(t, "Columns", FirstRowY + 32f, FrontEndLook.Dim, "Control", "Keyboard and mouse", "Gamepad");

        var row = 0;
        // One row for each binding, in the order of the list, 27 units apart: 92, 65, 38 and so
        // on. A new binding pushes the two fixed rows down by one step, towards the Back button at
        // -292.
        foreach (var binding in new ControlBindings().all)
        {
            var (_, keys, pad) = Row(t, "Row " + binding.name, FirstRowY - row++ * RowStep, UiParts.Ink, Caption(binding), "", "");
            // The three lists are matched by index, so a name and its two labels must be added
            // together and in the same order.
            guide.bindingNames.Add(binding.name);
            guide.keyLabels.Add(keys);
            guide.padLabels.Add(pad);
        }
        // These two are not remappable: the mouse and the number keys are read as they are.
        Row(t, "Row Look", FirstRowY - row++ * RowStep, UiParts.Ink, "Look around", "Move the mouse", "Right stick");
        // The counter now points at the slot below "Look around". Neither of these last two rows
        // is registered with the guide, so their text is given in full here.
        Row(t, "Row Item Slots", FirstRowY - row * RowStep, UiParts.Ink, "Choose an item slot", "1, 2, 3 or the mouse wheel", ControlsGuide.NoPadButton);
        return page.sceneObject;
    }

    private static SceneObject TouchPage(Transform panel)
    {
        var page = Page(TouchPageName, panel, TabX);
        var t = page.transform;
        var y = FirstRowY + 32f;
        TouchLine(t, "Walk", y, "Walk", "drag the stick in the lower left corner");
        // The assignment runs before the call, so each line is placed at the already lowered y:
        // Walk at 124, Look at 90, the first button at 56.
        TouchLine(t, "Look", y -= 34f, "Look around", "drag across the middle of the screen");
        foreach (var name in SchoolControls.OnScreenButtons)
        {
            // A button with no entry in the table still gets its line, with the use left blank;
            // the lookup is case-sensitive.
            var use = TouchButtonUse.TryGetValue(name, out var known) ? known : "";
            TouchLine(t, name, y -= 34f, name + " button", use);
        }
        TouchLine(t, "Slots", y -= 34f, "Item slots", "tap a slot at the top right to choose it");
        // Placed relative to the last line, so it moves down 34 for each button added. With six
        // buttons the slots line is at -148 and this note at -200, its strip ending at -228.
        FrontEndLook.Line("Touch Note", t, y - 52f, new Vector2(980f, 56f),
            "On a computer the on-screen controls work with the mouse. Show or hide them in Settings.",
            20, TextAnchor.MiddleCenter, FrontEndLook.Dim);
        return page.sceneObject;
    }

    private static void TouchLine(Transform page, string name, float y, string caption, string use)
    {
        // The caption spans -490 to -210 and its use -200 to 480, so a caption too long for 280
        // units has only a gap of 10 before the next text.
        FrontEndLook.Line("Touch " + name, page, y, new Vector2(280f, 30f), caption, 22, TextAnchor.MiddleLeft, FrontEndLook.Highlight, x: -350f);
        FrontEndLook.Line("Touch " + name + " Use", page, y, new Vector2(680f, 30f), use, 22, TextAnchor.MiddleLeft, UiParts.Ink, x: 140f);
    }

    /// <summary>A row of three columns: the control, its keyboard and mouse inputs, its pad buttons.</summary>
    private static (UIText caption, UIText keys, UIText pad) Row(Transform page, string name, float y, Color colour, string caption, string keys, string pad)
    {
        var row = UiParts.Rect(name, page, UiParts.Centre, new Vector2(0f, y), new Vector2(980f, RowStep));
        var r = row.transform;
        // The columns span -490 to -190, -180 to 250 and 260 to 490, filling the 980 wide row with
        // gaps of 10; widening one means moving its neighbours. The labels are returned so that
        // the caller can have them filled later.
        return (
            FrontEndLook.Line("Control", r, 0f, new Vector2(300f, RowStep), caption, RowFont, TextAnchor.MiddleLeft, colour, x: -340f),
            FrontEndLook.Line("Keys", r, 0f, new Vector2(430f, RowStep), keys, RowFont, TextAnchor.MiddleLeft, colour, x: 35f),
            FrontEndLook.Line("Pad", r, 0f, new Vector2(230f, RowStep), pad, RowFont, TextAnchor.MiddleLeft, colour, x: 375f));
    }

    /// <summary>What the row calls a control: what it does in the school.</summary>
    private static string Caption(ControlBinding binding) => binding.name switch
    {
        ControlNames.MoveForward => "Walk forward",
        ControlNames.MoveBack => "Walk back",
        ControlNames.MoveLeft => "Step left",
        ControlNames.MoveRight => "Step right",
        ControlNames.Action => "Take, open",
        ControlNames.Use => "Use the item",
        ControlNames.Jump => "Jump (jump rope)",
        ControlNames.LookBehind => "Look behind",
        ControlNames.Pause => "Pause, resume",
        ControlNames.Quit => "Quit (when paused)",
        _ => binding.virtualName,
    };
}
