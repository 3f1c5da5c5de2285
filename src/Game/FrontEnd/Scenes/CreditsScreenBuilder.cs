/*
 * Builds the credits as a fixed layout on a panel that OverlayScreen opens and finishes, and
 * returns the resulting object for the caller to show. The one live part is the link: its button
 * carries a web view controller on the same object, and the click listener calls that controller
 * directly.
 */
using System.Numerics;
using SevenNotebooks.Game.FrontEnd.WebView;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd.Scenes;

/// <summary>The credits over the main menu, with a link to the typeface's home page and a Back button. It starts hidden.</summary>
internal static class CreditsScreenBuilder
{
    public const string ScreenName = "Credits Screen";
    public const string LinkName = "Font Link";
    public const string BackName = "Credits Back";

    public const string Text =
        "Seven Notebooks runs on its own small engine and draws its window with raylib, through Raylib-cs.\n\n"
        + "Its pictures, sounds and voices are made by the game's own tools and are public domain (CC0).\n\n"
        + "Its text is set in DejaVu Sans, a free typeface shipped with its licence.";

    public static SceneObject Build(Transform canvas)
    {
        var (cover, panel) = OverlayScreen.Open(ScreenName, canvas, "Credits Box", new Vector2(860f, 520f));
        var t = panel.transform;
        // Heights are centres measured from the panel's middle. The text, 240 tall at 50, ends at
        // -70, and the link, 60 tall at -120, starts at -90, so longer text has 20 units to spare.
        FrontEndLook.Line("Heading", t, 210f, new Vector2(780f, 50f), "Credits", 36, TextAnchor.MiddleCenter, UiParts.Ink);
        FrontEndLook.Line("Text", t, 50f, new Vector2(780f, 240f), Text, 24, TextAnchor.UpperLeft, UiParts.Ink);

        // The page opens when the link is pressed, in the system browser on a computer.
        var link = FrontEndLook.Button(LinkName, t, new Vector2(0f, -120f), new Vector2(440f, 60f), "DejaVu fonts website", 24);
        var launcher = link.sceneObject.AddBehaviour<StrovaneWebViewController>();
        // Off, so that the page waits for the click wired to OpenWebView below.
        launcher.openOnStart = false;
        launcher.startUrl = StrovaneWebViewController.DefaultStartUrl;
        launcher.allowedHostsCsv = StrovaneWebViewController.DefaultAllowedHosts;
        launcher.lockNavigationToAllowedHosts = true;
        link.onClick.AddListener(launcher.OpenWebView);

        return OverlayScreen.Finish(cover, t, BackName, -205f);
    }
}
