namespace SevenNotebooks.Platform.Ads;

/// <summary>What the network reports when a shown ad counts as seen.</summary>
public sealed class ImpressionData
{
    public ImpressionData(string rawData)
    {
        RawData = rawData ?? "";
    }

    public string RawData { get; }
}
