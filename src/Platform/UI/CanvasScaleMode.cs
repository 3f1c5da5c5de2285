namespace SevenNotebooks.Platform.UI;

/// <summary>How a canvas picks its scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>The scale factor is whatever was set (1 by default): one canvas unit per pixel.</summary>
    ConstantPixelSize,

    /// <summary>The layout is made for a reference resolution and scaled to the screen, matching width, height or between.</summary>
    ScaleWithScreenSize,

    /// <summary>
    /// The layout is made for a reference resolution and scaled so that all of it fits the screen: the
    /// canvas is the reference size on its tighter side and grows on the other, whatever the window's shape.
    /// </summary>
    ExpandToFit,
}
