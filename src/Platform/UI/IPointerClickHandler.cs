namespace SevenNotebooks.Platform.UI;

/// <summary>Implemented by behaviours on UI elements that want to hear: The finger that pressed on the element lifted over it again.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
