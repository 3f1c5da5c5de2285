using Raylib_cs;

namespace SevenNotebooks.Desktop.UI;

/// <summary>
/// How the renderer draws what the UI model leaves to it (the looks of a control's states are in
/// <see cref="ControlStateLook"/>): sliders and scrollbars that have no pictures of their own, the caret and the open dropdown list.
/// </summary>
internal static class UILook
{
    public static readonly Color Track = new(30, 30, 36, 200);
    public static readonly Color TrackFill = new(214, 200, 160, 255);
    public static readonly Color ListBackground = new(246, 242, 232, 250);
    public static readonly Color ListSelected = new(214, 200, 160, 255);
    public static readonly Color ListHovered = new(232, 224, 204, 255);
    public static readonly Color ListText = new(28, 26, 24, 255);
    public static readonly Color ListBorder = new(60, 56, 50, 255);

    /// <summary>Default text size (canvas units) for dropdown lists without an item text to copy.</summary>
    public const int ListFontSize = 16;

    /// <summary>Space left of a dropdown's text, in canvas units.</summary>
    public const float TextInset = 10f;

    /// <summary>Caret width in pixels, and its blink: shown for the first half of every period.</summary>
    public const float CaretWidth = 2f;

    public const double CaretBlinkSeconds = 1.0;
}
