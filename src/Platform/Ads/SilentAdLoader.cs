namespace SevenNotebooks.Platform.Ads;

/// <summary>A loader that takes every request and never answers: a network that is not there.</summary>
public sealed class SilentAdLoader : IInterstitialAdLoader
{
    /// <summary>How many requests it was given.</summary>
    public int Requests { get; private set; }

    public void LoadAd(AdRequest request, Action<IInterstitialAd> onLoaded, Action<AdFailureEventArgs> onFailed) => Requests++;
}
