namespace SevenNotebooks.Platform.UI;

/// <summary>Implemented by behaviours on UI elements that want to hear: The finger that pressed on the element moved; the data carries the movement since its last event.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
