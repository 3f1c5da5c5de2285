namespace SevenNotebooks.Platform.Ads;

/// <summary>The kit of a game with no ad network plugged in: it hears every call and does nothing.</summary>
public sealed class NoAdSdk : IAdSdk
{
    public void SetUserConsent(bool consent)
    {
    }
}
