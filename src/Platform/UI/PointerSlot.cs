using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.UI;

/// <summary>What the event system remembers about one finger between its press and its release.</summary>
internal sealed class PointerSlot
{
    public readonly PointerEventData data = new();

    public SceneObject? downTarget;

    public SceneObject? upTarget;

    public SceneObject? clickTarget;

    /// <summary>The press went to an open dropdown list; the rest of this finger's life goes nowhere.</summary>
    public bool swallowed;

    public void Reset(int fingerId, System.Numerics.Vector2 position)
    {
        data.Reset(fingerId, position);
        downTarget = null;
        upTarget = null;
        clickTarget = null;
        swallowed = false;
    }
}
