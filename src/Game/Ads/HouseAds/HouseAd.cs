using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Ads.HouseAds;

/// <summary>
/// One loaded house ad. Shown, it puts its card over everything; the player closing the card is "dismissed",
/// clicking the picture is "clicked" (and opens the network's page). A show that cannot happen (the ad was
/// destroyed, another card is up, or the settings' show-failure roll says so) is "failed to show".
/// </summary>
public sealed class HouseAd : IInterstitialAd
{
    private readonly HouseAdNetwork _network;
    private HouseAdCard? _card;
    private bool _shown;

    internal HouseAd(HouseAdNetwork network, string picture)
    {
        _network = network;
        Picture = picture;
    }

    public event Action? OnAdShown;

    public event Action? OnAdDismissed;

    public event Action<AdFailureEventArgs>? OnAdFailedToShow;

    public event Action? OnAdClicked;

    public event Action<ImpressionData>? OnAdImpression;

    /// <summary>The asset name of the card's picture.</summary>
    public string Picture { get; }

    public bool Destroyed { get; private set; }

    /// <summary>The card while it is up.</summary>
    public HouseAdCard? Card => EngineObject.Alive(_card) ? _card : null;

    public void Show()
    {
        if (Destroyed)
        {
            return;
        }
        if (_shown)
        {
            OnAdFailedToShow?.Invoke(new AdFailureEventArgs("This ad was already shown"));
            return;
        }
        if (_network.Showing is { } other && other.Card is not null)
        {
            OnAdFailedToShow?.Invoke(new AdFailureEventArgs("Another ad is on screen"));
            return;
        }
        if (_network.RollShowFailure())
        {
            OnAdFailedToShow?.Invoke(new AdFailureEventArgs("The card could not be shown"));
            return;
        }
        _shown = true;
        _network.Showing = this;
        _card = HouseAdCard.Open(this, _network.Settings);
        OnAdShown?.Invoke();
        OnAdImpression?.Invoke(new ImpressionData("{\"network\":\"house\",\"card\":\"" + Picture + "\"}"));
    }

    public void Destroy()
    {
        if (Destroyed)
        {
            return;
        }
        Destroyed = true;
        CloseCard();
    }

    internal void CardClicked()
    {
        if (!Destroyed)
        {
            OnAdClicked?.Invoke();
        }
    }

    internal void CardClosed()
    {
        CloseCard();
        if (!Destroyed)
        {
            OnAdDismissed?.Invoke();
        }
    }

    private void CloseCard()
    {
        if (EngineObject.Alive(_card))
        {
            _card!.Remove();
        }
        _card = null;
        if (ReferenceEquals(_network.Showing, this))
        {
            _network.Showing = null;
        }
    }
}
