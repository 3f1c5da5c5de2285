namespace SevenNotebooks.Platform.Ads;

/// <summary>Writes down every consent answer it is given instead of passing it on; for tests.</summary>
public sealed class RecordingAdSdk : IAdSdk
{
    private readonly List<bool> _consents = new();

    /// <summary>Every answer given, oldest first.</summary>
    public IReadOnlyList<bool> Consents => _consents;

    public void SetUserConsent(bool consent) => _consents.Add(consent);
}
