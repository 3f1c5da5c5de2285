namespace SevenNotebooks.Game.Ads;

public sealed partial class OwnAdsProvider
{
    /// <summary>Which of the two pictures suits the screen.</summary>
    public enum Orientation
    {
        vertical = 0,
        horizontal = 1,
    }
}
