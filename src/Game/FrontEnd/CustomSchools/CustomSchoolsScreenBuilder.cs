/*
 * Builds the custom schools list as a second box on the Extras screen's cover and wires the ways
 * in and out of it. Add is the entry point: it has Build make the hidden box, then ties button,
 * opening and Escape to the pair of boxes. Build collects the schools through Entries, splits them
 * into pages and has Row draw each one. The list is a snapshot taken while building, so a map
 * copied into the folder later appears when the screen is built again.
 */
using System.Numerics;
using SevenNotebooks.Game.FrontEnd.Scenes;
using SevenNotebooks.Game.Runs;
using SevenNotebooks.Game.Scenes.School.Custom;
using SevenNotebooks.Game.Scenes.School.Validation;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd.CustomSchools;

/// <summary>
/// "Custom schools" in the Extras screen: a button there opens, in the Extras box's place, the list of the maps in
/// the data folder's maps folder (and the one named with --map), each with its name, its size and the best time
/// in it. A row plays its school; a map that fails its checks is listed greyed with its first fault instead.
/// The folder is read as the menu opens.
/// </summary>
public static class CustomSchoolsScreenBuilder
{
    public const string ButtonName = "Custom Schools Button";
    public const string BoxName = "Custom Schools Box";
    public const string RowName = "Custom School";
    public const string BackName = "Custom Schools Back";
    public const string EmptyName = "No Custom Schools";
    /// <summary>
    /// Tied to the row layout below: the fifth row sits at 150 - 4 × 88 = -202, just above the
    /// buttons at -270. A larger value needs a smaller step or a taller box.
    /// </summary>
    public const int RowsPerPage = 5;

    public const string ButtonText = "Schools that players made: .map files in the maps folder of your data folder.";

    private static readonly Vector2 BoxSize = new(1090f, 640f);
    private static readonly Vector2 RowSize = new(1010f, 80f);
    private static readonly Color RowBacking = Color.FromBytes(56, 60, 72);
    private static readonly Color BrokenRowBacking = Color.FromBytes(30, 31, 36);
    private static readonly Color BrokenRowTrim = Color.FromBytes(110, 46, 40);
    private const float FirstRowY = 150f;
    /// <summary>
    /// Row height 80 plus a gap of 8.
    /// </summary>
    private const float RowStep = 88f;

    /// <summary>The "Custom schools" button at <paramref name="y"/> in the Extras box, and the list it opens in the box's place.</summary>
    public static Button Add(Transform cover, SceneObject extrasBox, float y)
    {
        // Built before the button, because the swap, the opening behaviour and the Escape handling
        // all need the finished box.
        var box = Build(cover, extrasBox);
        var button = FrontEndLook.Button(ButtonName, extrasBox.transform, new Vector2(0f, y), new Vector2(380f, 60f), "Custom schools", 28);
        var swap = button.sceneObject.AddBehaviour<PanelSwap>();
        swap.hide = extrasBox;
        swap.show = box;
        FrontEndLook.Line(ButtonName + " Text", extrasBox.transform, y - 55f, new Vector2(780f, 40f), ButtonText, 20, TextAnchor.MiddleCenter, FrontEndLook.Dim);
        var opening = cover.sceneObject.AddBehaviour<FirstPanelOnOpen>();
        opening.first = extrasBox;
        opening.second = box;
        // An existing Escape handler on the cover is reused. A second one would answer the same
        // key press, so one could step back to the Extras box while the other closed the whole
        // screen.
        var escape = cover.sceneObject.GetBehaviour<CloseOnEscape>() ?? cover.sceneObject.AddBehaviour<CloseOnEscape>();
        // While the list is active, Escape swaps it for the Extras box; otherwise it closes the
        // cover.
        escape.innerPage = box;
        escape.outerPage = extrasBox;
        return button;
    }

    /// <summary>
    /// Returns the box switched off, ready to be shown by the swap on the Extras button.
    /// </summary>
    private static SceneObject Build(Transform cover, SceneObject extrasBox)
    {
        var box = FrontEndLook.Panel(BoxName, cover, Vector2.Zero, BoxSize);
        var t = box.transform;
        FrontEndLook.Line("Heading", t, 275f, new Vector2(1010f, 50f), "Custom schools", 36, TextAnchor.MiddleCenter, UiParts.Ink);
        // The folder path is escaped and cut to 90 characters, since it comes from the player's
        // system and has to fit one line.
        FrontEndLook.Line("Folder", t, 232f, new Vector2(1010f, 30f), "Maps from " + PrintableText.Escape(CustomSchoolFiles.Folder, 90), 18,
            TextAnchor.MiddleCenter, FrontEndLook.Dim);

        var entries = Entries();
        // May be null, in which case the rows report no win yet.
        var records = RunSession.records;
        var pager = box.sceneObject.AddBehaviour<SchoolListPager>();
        // Steps through the list by whole pages: 12 entries give pages starting at 0, 5 and 10,
        // named Page 1 to Page 3, the last holding two rows. An empty list makes no page.
        for (var first = 0; first < entries.Count; first += RowsPerPage)
        {
            var page = new SceneObject("Page " + (first / RowsPerPage + 1), t);
            // The page starts as a bare scene object, so it gets its UI rect before rows are
            // placed under it.
            UIRect.Ensure(page);
            for (var i = first; i < Math.Min(entries.Count, first + RowsPerPage); i++)
            {
                // The height counts from the page's own first entry, so each page fills from the
                // top: entry 7 on the page starting at 5 lands at 150 - 2 × 88 = -26.
                Row(page.transform, entries[i], records, FirstRowY - (i - first) * RowStep);
            }
            pager.pages.Add(page);
        }
        if (entries.Count == 0)
        {
            FrontEndLook.Line(EmptyName, t, 40f, new Vector2(960f, 120f),
                "No custom schools yet. Copy the game's assets/maps/school.map into the folder above, give it a name line, change it,"
                + " and it is listed here.", 22, TextAnchor.MiddleCenter, FrontEndLook.Dim);
        }
        // With five entries or fewer the pager's buttons and page line stay null; the sixth entry
        // brings them in.
        if (entries.Count > RowsPerPage)
        {
            pager.previous = FrontEndLook.Button("Previous Page", t, new Vector2(-380f, -270f), new Vector2(200f, 50f), "Previous", 24);
            pager.next = FrontEndLook.Button("Next Page", t, new Vector2(380f, -270f), new Vector2(200f, 50f), "Next", 24);
            pager.pageLine = FrontEndLook.Line("Page Line", t, -225f, new Vector2(400f, 26f), "", 18, TextAnchor.MiddleCenter, FrontEndLook.Dim);
        }

        var back = FrontEndLook.Button(BackName, t, new Vector2(0f, -270f), OverlayScreen.BackSize, "Back");
        // The reverse of the swap on the Extras button: hides the list and brings the Extras box
        // back.
        var swap = back.sceneObject.AddBehaviour<PanelSwap>();
        swap.hide = box.sceneObject;
        swap.show = extrasBox;
        // Switched off last, after its contents are in place, so the Extras box is what the player
        // meets first.
        box.sceneObject.SetActive(false);
        return box.sceneObject;
    }

    /// <summary>The maps folder's schools, with the --map school first when it lies elsewhere.</summary>
    private static List<CustomSchoolEntry> Entries()
    {
        var entries = CustomSchoolFiles.List(CustomSchoolFiles.Folder);
        // Schools are compared by map fingerprint, not by path, so a copy of the same map under
        // another file name counts as listed already. A shipped default, or none, adds nothing.
        if (SchoolChoice.Default is { IsShipped: false } given && !entries.Any(e => e.School?.MapFingerprint == given.MapFingerprint))
        {
            // The layout is read again from the text because the row needs the grid for its size;
            // the closing null says there is no fault to show.
            entries.Insert(0, new CustomSchoolEntry(given.Source, given, MapCheck.Layout(given.Text, given.Source).Map, null));
        }
        return entries;
    }

    /// <summary>
    /// An entry without a school is one that cannot be played, and this one test decides the
    /// colours, the trim and whether the button responds.
    /// </summary>
    private static void Row(Transform page, CustomSchoolEntry entry, RunRecords? records, float y)
    {
        var rect = UiParts.Rect(RowName, page, UiParts.Centre, new Vector2(0f, y), RowSize);
        var playable = entry.School is not null;
        UiParts.Image(rect, playable ? RowBacking : BrokenRowBacking, takesPointer: true);
        UiParts.Frame(rect, playable ? FrontEndLook.Trim : BrokenRowTrim, 2f);
        var r = rect.transform;
        var ink = playable ? UiParts.Ink : FrontEndLook.Dim;
        UiParts.Text(UiParts.Rect("Name", r, UiParts.TopLeft, new Vector2(20f, -6f), new Vector2(600f, 34f)),
            CustomSchoolText.Name(entry), 26, TextAnchor.MiddleLeft, ink);
        // Hangs from the right edge with a negative offset. At 400 wide beside a 600 wide name in
        // a 1010 row, long texts in both can come close to each other.
        UiParts.Text(UiParts.Rect("Details", r, UiParts.TopRight, new Vector2(-20f, -6f), new Vector2(400f, 34f)),
            CustomSchoolText.Details(entry, records), 22, TextAnchor.MiddleRight, ink);
        // Shows the file name in dim ink, or the fault in the alarm colour when the map cannot be
        // played.
        UiParts.Text(UiParts.Rect("Second", r, UiParts.TopLeft, new Vector2(20f, -40f), new Vector2(970f, 38f)),
            CustomSchoolText.Second(entry), 17, TextAnchor.UpperLeft, playable ? FrontEndLook.Dim : FrontEndLook.Alarm);
        // Must be added before CustomSchoolButton, which looks for a Button on its own object in
        // Awake and would otherwise listen to nothing.
        var button = rect.sceneObject.AddBehaviour<Button>();
        button.interactable = playable;
        // Null for a broken map; the click handler returns early on that, a second guard behind
        // the button being switched off.
        rect.sceneObject.AddBehaviour<CustomSchoolButton>().school = entry.School;
    }
}
