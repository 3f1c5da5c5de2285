namespace SevenNotebooks.Platform.Ads;

/// <summary>
/// The ad network's software kit as the game sees it: the player's consent answer and full-screen
/// (interstitial) ads. Every answer the kit gives arrives on the main thread, inside a frame.
/// </summary>
public interface IAdSdk
{
    /// <summary>Tell the network whether the player agreed to ads chosen with data about this machine.</summary>
    void SetUserConsent(bool consent);

    /// <summary>A loader for full-screen ads; one is enough for the whole run.</summary>
    IInterstitialAdLoader CreateInterstitialAdLoader();
}
