namespace SevenNotebooks.Platform.Ads;

/// <summary>
/// A loaded full-screen ad. <see cref="Show"/> puts it over the game; the player closing it raises
/// <see cref="OnAdDismissed"/>, and a show that cannot happen raises <see cref="OnAdFailedToShow"/> instead.
/// Handlers run in the order they were added. After <see cref="Destroy"/> the ad raises nothing more.
/// </summary>
public interface IInterstitialAd
{
    event Action? OnAdShown;

    event Action? OnAdDismissed;

    event Action<AdFailureEventArgs>? OnAdFailedToShow;

    event Action? OnAdClicked;

    event Action<ImpressionData>? OnAdImpression;

    void Show();

    void Destroy();
}
