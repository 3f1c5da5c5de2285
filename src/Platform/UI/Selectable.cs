using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.UI;

/// <summary>The base of the UI controls a player works: buttons, sliders, scrollbars, input fields and dropdowns.</summary>
public abstract class Selectable : Behaviour
{
    /// <summary>A control that is not interactable ignores pointers and keys (and may be drawn greyed).</summary>
    public bool interactable = true;

    /// <summary>Interactable, enabled and on an active object.</summary>
    public bool IsInteractable() => interactable && isActiveAndEnabled;

    public UIRect rectTransform => UIRect.Ensure(sceneObject);
}
