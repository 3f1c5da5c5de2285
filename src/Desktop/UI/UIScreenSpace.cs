using System.Numerics;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Desktop.UI;

/// <summary>
/// The one place where the engine's screen pixels (origin at the lower left, y up) meet raylib's
/// (origin at the top left, y down). The UI renderer turns rectangles and corners down with it, and
/// the input reader turns the mouse and fingers up with it. It knows nothing of raylib itself, so
/// headless tests can check it.
/// </summary>
public static class UIScreenSpace
{
    /// <summary>A point in engine screen pixels as a raylib window point (and back: the flip is its own inverse).</summary>
    public static Vector2 Flip(Vector2 point, float screenHeight) => new(point.X, screenHeight - point.Y);

    /// <summary>
    /// An engine screen rectangle (lower-left corner, y up) as a top-down one: <see cref="Rect.x"/> and
    /// <see cref="Rect.y"/> are then its top-left corner measured from the window's top-left.
    /// </summary>
    public static Rect ToTopDown(Rect rect, float screenHeight) =>
        new(rect.x, screenHeight - rect.yMax, rect.width, rect.height);
}
