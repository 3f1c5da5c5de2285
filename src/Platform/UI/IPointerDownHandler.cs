namespace SevenNotebooks.Platform.UI;

/// <summary>Implemented by behaviours on UI elements that want to hear: A finger pressed on the element (or on a child that has no handler of its own).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
