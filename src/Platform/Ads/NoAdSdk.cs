namespace SevenNotebooks.Platform.Ads;

/// <summary>The kit of a game with no ad network plugged in: it hears every call, and its loads never answer, so no ad is ever held.</summary>
public sealed class NoAdSdk : IAdSdk
{
    public void SetUserConsent(bool consent)
    {
    }

    public IInterstitialAdLoader CreateInterstitialAdLoader() => new SilentAdLoader();
}
