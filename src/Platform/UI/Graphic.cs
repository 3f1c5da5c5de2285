using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.UI;

/// <summary>
/// Something the UI draws on a canvas. A graphic with <see cref="raycastTarget"/> set takes pointer events
/// (and blocks those below it) while it is enabled on an active object.
/// </summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Tint (images) or text colour (texts).</summary>
    public Color color = Color.white;

    /// <summary>Whether pointers hit this element.</summary>
    public bool raycastTarget = true;

    public UIRect rectTransform => UIRect.Ensure(sceneObject);

    /// <summary>The nearest enclosing canvas, or null.</summary>
    public Canvas? canvas => sceneObject.GetBehaviourInParent<Canvas>();
}
