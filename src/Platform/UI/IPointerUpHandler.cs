namespace SevenNotebooks.Platform.UI;

/// <summary>Implemented by behaviours on UI elements that want to hear: The finger that pressed on the element lifted, wherever it is now.</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
