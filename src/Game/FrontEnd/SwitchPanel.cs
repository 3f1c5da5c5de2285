using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>An area of the screen that swaps one panel for another the moment a finger or the mouse goes down on it.</summary>
public sealed class SwitchPanel : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public SceneObject? objectToActivate;

    public SceneObject? objectToDeactivate;

    public void OnPointerDown(PointerEventData eventData)
    {
        objectToDeactivate?.SetActive(false);
        objectToActivate?.SetActive(true);
        Log.Info("Switch to game panel 1");
    }

    public void OnPointerUp(PointerEventData eventData)
    {
    }
}
