namespace SevenNotebooks.Desktop.Rendering;

/// <summary>How a frame was made.</summary>
public enum FrameDrawing
{
    /// <summary>World and UI drawn in full.</summary>
    Whole,

    /// <summary>The kept frame shown, with the part of the UI that changed drawn over it.</summary>
    Part,

    /// <summary>The kept frame shown as it was.</summary>
    Kept,
}
