using SevenNotebooks.Game.Settings;

namespace SevenNotebooks.Game.Ads.HouseAds;

/// <summary>
/// Whether the house network serves its cards (1, the default) or answers every load with "no fill" (0). Off,
/// every rule of the ad managers runs as it does when no ad is to be had, so the game plays the same.
/// </summary>
public static class HouseAdsSwitch
{
    public static readonly StoredIntSetting Stored = new("HouseAds.Enabled", min: 0, max: 1, defaultValue: 1);

    public static bool on
    {
        get => Stored.Read() != 0;
        set => Stored.Write(value ? 1 : 0);
    }
}
