using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.UI;

/// <summary>
/// A button: a press and a release over the same button clicks it, which calls <see cref="onClick"/>.
/// It takes pointers through a graphic on its object or a child (usually an <see cref="Image"/>).
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    [DoNotCopy]
    public EditorEvent onClick = new();

    /// <summary>A finger is on the button (for drawing the pressed look).</summary>
    public bool isPressed { get; private set; }

    public void OnPointerDown(PointerEventData eventData) => isPressed = IsInteractable();

    public void OnPointerUp(PointerEventData eventData) => isPressed = false;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            onClick.Invoke();
        }
    }

    protected internal override void OnDisable() => isPressed = false;
}
