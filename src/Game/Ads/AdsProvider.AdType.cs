namespace SevenNotebooks.Game.Ads;

public abstract partial class AdsProvider
{
    /// <summary>The kinds of ad a caller can ask for.</summary>
    public enum AdType
    {
        banner = 0,
        interstitial = 1,
        skipablevideo = 2,
        unskipablevideo = 3,
    }
}
