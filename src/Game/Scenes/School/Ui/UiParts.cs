using System.Numerics;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Scenes.School.Ui;

/// <summary>
/// Small pieces the screens are made of. Positions are in canvas units of the 1280 x 720 layout; most
/// elements hang from a corner of their parent (the anchor) by the same corner of their own (the pivot).
/// </summary>
public static class UiParts
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = Vector2.Zero;
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly Color Ink = Color.FromBytes(250, 246, 230);
    public static readonly Color DarkInk = Color.FromBytes(24, 22, 20);
    public static readonly Color Shade = Color.FromBytes(8, 8, 12, 200);

    /// <summary>A screen-space canvas laid out for 1280 x 720 and scaled to the window.</summary>
    public static Canvas ScreenCanvas(string name, int sortingOrder, Transform? parent = null)
    {
        var canvas = new SceneObject(name, parent).AddBehaviour<Canvas>();
        canvas.scaleMode = CanvasScaleMode.ExpandToFit;
        canvas.referenceResolution = new Vector2(1280f, 720f);
        canvas.matchWidthOrHeight = 0.5f;
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element hanging from <paramref name="corner"/> of its parent by the same corner of its own.</summary>
    public static UIRect Rect(string name, Transform parent, Vector2 corner, Vector2 offset, Vector2 size)
    {
        var rect = UIRect.Ensure(new SceneObject(name, parent));
        rect.anchorMin = corner;
        rect.anchorMax = corner;
        rect.pivot = corner;
        rect.sizeDelta = size;
        rect.anchoredPosition = offset;
        return rect;
    }

    /// <summary>An element covering its parent, less <paramref name="inset"/> on every side.</summary>
    public static UIRect Fill(string name, Transform parent, float inset = 0f)
    {
        var rect = UIRect.Ensure(new SceneObject(name, parent));
        rect.anchorMin = Vector2.Zero;
        rect.anchorMax = Vector2.One;
        rect.pivot = Centre;
        rect.sizeDelta = new Vector2(-2f * inset, -2f * inset);
        rect.anchoredPosition = Vector2.Zero;
        return rect;
    }

    /// <summary>A plain coloured box, or a sprite; it only takes the pointer when asked to.</summary>
    public static Image Image(UIRect rect, Color colour, Sprite? sprite = null, bool takesPointer = false)
    {
        var image = rect.sceneObject.AddBehaviour<Image>();
        image.color = colour;
        image.sprite = sprite;
        image.raycastTarget = takesPointer;
        return image;
    }

    public static RawImage Picture(UIRect rect, Texture? texture, bool takesPointer = false)
    {
        var picture = rect.sceneObject.AddBehaviour<RawImage>();
        picture.texture = texture;
        picture.raycastTarget = takesPointer;
        return picture;
    }

    /// <summary>A label; labels show, they never take the pointer from the control under them.</summary>
    public static UIText Text(UIRect rect, string text, int fontSize, TextAnchor alignment, Color colour)
    {
        var label = rect.sceneObject.AddBehaviour<UIText>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = colour;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>
    /// A label drawn straight over the 3D view, where any colour may lie behind it: it gets a rim in the
    /// colour farthest from its own ink, so it reads on a white wall as on a dark hallway.
    /// </summary>
    public static UIText WorldText(UIRect rect, string text, int fontSize, TextAnchor alignment, Color colour)
    {
        var label = Text(rect, text, fontSize, alignment, colour);
        var light = 0.299f * colour.r + 0.587f * colour.g + 0.114f * colour.b > 0.5f;
        label.outlineColor = light ? RimOnLight : RimOnDark;
        label.outlineWidth = MathF.Max(1.5f, fontSize / 12f);
        return label;
    }

    /// <summary>The rim of light ink, and of dark ink.</summary>
    public static readonly Color RimOnLight = new(0f, 0f, 0f, 0.9f);

    public static readonly Color RimOnDark = new(1f, 1f, 1f, 0.85f);

    /// <summary>A button drawn with the panel-button picture and a centred caption.</summary>
    public static Button Button(string name, Transform parent, Vector2 corner, Vector2 offset, Vector2 size, string caption, int fontSize = 26)
    {
        var rect = Rect(name, parent, corner, offset, size);
        Image(rect, Color.white, UiArt.Sprite("panel_button"), takesPointer: true);
        Text(Fill("Label", rect.transform), caption, fontSize, TextAnchor.MiddleCenter, Ink);
        return rect.sceneObject.AddBehaviour<Button>();
    }

    /// <summary>A hollow frame of four bars inside the rectangle.</summary>
    public static void Frame(UIRect rect, Color colour, float thickness)
    {
        var t = rect.transform;
        Image(Bar("Top", t, TopLeft, Vector2.One, thickness), colour);
        Image(Bar("Bottom", t, Vector2.Zero, new Vector2(1f, 0f), thickness), colour);
        Image(Bar("Left", t, Vector2.Zero, TopLeft, thickness), colour);
        Image(Bar("Right", t, new Vector2(1f, 0f), Vector2.One, thickness), colour);
    }

    /// <summary>A bar along one edge: anchored from <paramref name="from"/> to <paramref name="to"/>, <paramref name="thickness"/> thick across.</summary>
    private static UIRect Bar(string name, Transform parent, Vector2 from, Vector2 to, float thickness)
    {
        var rect = UIRect.Ensure(new SceneObject(name, parent));
        rect.anchorMin = from;
        rect.anchorMax = to;
        var horizontal = from.Y == to.Y;
        rect.pivot = horizontal ? new Vector2(0.5f, from.Y) : new Vector2(from.X, 0.5f);
        rect.sizeDelta = horizontal ? new Vector2(0f, thickness) : new Vector2(thickness, 0f);
        rect.anchoredPosition = Vector2.Zero;
        return rect;
    }
}
