using System.Numerics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.UI;

/// <summary>
/// One pointer (one finger, or the mouse acting as finger 0) as the UI sees it during an event.
/// Positions are screen pixels with the origin at the lower left. The event system reuses one instance
/// per finger for the whole press, so handlers must not keep it past the call.
/// </summary>
public sealed class PointerEventData
{
    /// <summary>The finger id of the touch this pointer follows.</summary>
    public int pointerId { get; internal set; }

    public Vector2 position { get; internal set; }

    /// <summary>Movement since this pointer's previous event (zero at press and release).</summary>
    public Vector2 delta { get; internal set; }

    /// <summary>Where the press happened.</summary>
    public Vector2 pressPosition { get; internal set; }

    /// <summary>The object that took the press (its press or click handler), or null.</summary>
    public SceneObject? pointerPress { get; internal set; }

    /// <summary>The object that takes this pointer's drags, or null.</summary>
    public SceneObject? pointerDrag { get; internal set; }

    /// <summary>The top-most element under the pointer at the last hit test (press or release), or null.</summary>
    public SceneObject? pointerCurrentRaycast { get; internal set; }

    internal void Reset(int id, Vector2 at)
    {
        pointerId = id;
        position = at;
        pressPosition = at;
        delta = Vector2.Zero;
        pointerPress = null;
        pointerDrag = null;
        pointerCurrentRaycast = null;
    }
}
