namespace SevenNotebooks.Platform.Ads;

/// <summary>Loads full-screen ads. Exactly one of the two handlers runs for a request, later, on the main thread; a kit may also never answer.</summary>
public interface IInterstitialAdLoader
{
    void LoadAd(AdRequest request, Action<IInterstitialAd> onLoaded, Action<AdFailureEventArgs> onFailed);
}
