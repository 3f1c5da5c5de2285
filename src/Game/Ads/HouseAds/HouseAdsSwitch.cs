using SevenNotebooks.Game.Settings;

namespace SevenNotebooks.Game.Ads.HouseAds;

/// <summary>
/// Whether the house network serves its cards (the default) or answers every load with "no fill". Off,
/// every rule of the ad managers runs as it does when no ad is to be had, so the game plays the same. The
/// setting is <see cref="SettingsCatalogue.HouseAds"/>.
/// </summary>
public static class HouseAdsSwitch
{
    public static bool on
    {
        get => SettingsCatalogue.HouseAds.setting.isOn;
        set => SettingsCatalogue.HouseAds.setting.Set(value ? 1 : 0);
    }
}
