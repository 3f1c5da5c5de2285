using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Ui;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd.Scenes;

/// <summary>
/// The colours and panels of the front-end screens. Every screen keeps its parts within 1100 x 700 canvas units
/// round the middle: at 800 x 600 the 1280 x 720 layout shows about 1108 x 831 units, so nothing leaves the window.
/// </summary>
internal static class FrontEndLook
{
    public static readonly Color Backdrop = Color.FromBytes(20, 22, 30);
    public static readonly Color Backing = Color.FromBytes(36, 40, 48, 245);
    public static readonly Color Trim = Color.FromBytes(150, 128, 72);
    public static readonly Color Dim = Color.FromBytes(190, 186, 170);
    public static readonly Color Alarm = Color.FromBytes(226, 70, 56);
    public static readonly Color Highlight = Color.FromBytes(236, 200, 110);

    /// <summary>A screen canvas with the dark backdrop over all of it.</summary>
    public static Canvas Screen(string name, int sortingOrder, Transform? parent = null)
    {
        var canvas = UiParts.ScreenCanvas(name, sortingOrder, parent);
        UiParts.Image(UiParts.Fill("Backdrop", canvas.transform), Backdrop);
        return canvas;
    }

    /// <summary>A framed panel centred <paramref name="offset"/> from the middle of its parent.</summary>
    public static UIRect Panel(string name, Transform parent, Vector2 offset, Vector2 size)
    {
        var panel = UiParts.Rect(name, parent, UiParts.Centre, offset, size);
        UiParts.Image(panel, Backing);
        UiParts.Frame(panel, Trim, 3f);
        return panel;
    }

    /// <summary>A text in a strip centred <paramref name="y"/> above the middle of its parent.</summary>
    public static UIText Line(string name, Transform parent, float y, Vector2 size, string text, int fontSize, TextAnchor alignment, Color colour, float x = 0f)
    {
        var rect = UiParts.Rect(name, parent, UiParts.Centre, new Vector2(x, y), size);
        return UiParts.Text(rect, text, fontSize, alignment, colour);
    }

    /// <summary>A button centred <paramref name="offset"/> from the middle of its parent.</summary>
    public static Button Button(string name, Transform parent, Vector2 offset, Vector2 size, string caption, int fontSize = 28) =>
        UiParts.Button(name, parent, UiParts.Centre, offset, size, caption, fontSize);

    /// <summary>The game's logo, keeping its shape.</summary>
    public static void Logo(Transform parent, Vector2 offset, Vector2 size)
    {
        var logo = UiParts.Rect("Logo", parent, UiParts.Centre, offset, size);
        UiParts.Image(logo, Color.white, UiArt.Sprite("logo")).preserveAspect = true;
    }
}
