namespace SevenNotebooks.Platform.Ads;

/// <summary>Writes down every consent answer it is given instead of passing it on; its loads never answer. For tests.</summary>
public sealed class RecordingAdSdk : IAdSdk
{
    private readonly List<bool> _consents = new();
    private readonly SilentAdLoader _loader = new();

    /// <summary>Every answer given, oldest first.</summary>
    public IReadOnlyList<bool> Consents => _consents;

    /// <summary>How many loads were asked for.</summary>
    public int LoadRequests => _loader.Requests;

    public void SetUserConsent(bool consent) => _consents.Add(consent);

    public IInterstitialAdLoader CreateInterstitialAdLoader() => _loader;
}
