namespace SevenNotebooks.Game.Ads.HouseAds;

/// <summary>The house ads the desktop network can show: pictures drawn by tools/AssetGen, by their asset names.</summary>
public static class HouseAdCards
{
    public static readonly string[] Pictures =
    {
        "house_ad_tip_doors",
        "house_ad_tip_quiet",
        "house_ad_tip_items",
        "house_ad_poster",
    };
}
