namespace SevenNotebooks.Platform.Ads;

/// <summary>What a load asks the network for: an ad for one ad unit, with no targeting, no theme and no extra parameters.</summary>
public sealed class AdRequest
{
    public AdRequest(string adUnitId)
    {
        AdUnitId = adUnitId ?? "";
    }

    /// <summary>The account's ad-unit identifier; the network answers a request for an unknown one with a failure.</summary>
    public string AdUnitId { get; }
}
