using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Ads.HouseAds;

/// <summary>
/// Sits beside a button of a house-ad card and notes whether the press now on it began once the card was
/// armed. A press that began before the card came up never reaches the card's buttons (the event system
/// picks a press's handlers where it went down); one that began in the card's first moments is let through
/// to the button, which then clicks, and this is what says no.
/// </summary>
public sealed class CardPressGuard : Behaviour, IPointerDownHandler
{
    public HouseAdCard? card;

    private bool _armedPress;

    public static CardPressGuard On(Button button, HouseAdCard card)
    {
        var guard = button.sceneObject.AddBehaviour<CardPressGuard>();
        guard.card = card;
        return guard;
    }

    public void OnPointerDown(PointerEventData eventData) => _armedPress = card is not null && card.armed;

    /// <summary>Whether the click being handled began on an armed card; the answer is used up.</summary>
    public bool TakeArmedPress()
    {
        var armed = _armedPress;
        _armedPress = false;
        return armed;
    }
}
