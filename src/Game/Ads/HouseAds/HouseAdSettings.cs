using System.Globalization;
using SevenNotebooks.Game.FrontEnd.WebView;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Ads.HouseAds;

/// <summary>
/// How the desktop's house-ad network behaves: how often a load finds an ad, how long it takes, which faults it
/// injects, how long the close button waits, and the page a click opens. Kept in the stored settings under
/// "HouseAds.*"; a value out of range is reported and clamped, so a hand-edited file cannot break the network.
/// </summary>
public sealed class HouseAdSettings
{
    public const string FillRateKey = "HouseAds.FillRate";
    public const string LoadDelayKey = "HouseAds.LoadDelaySeconds";
    public const string LoadFailKey = "HouseAds.LoadFailChance";
    public const string ShowFailKey = "HouseAds.ShowFailChance";
    public const string NeverAnswerKey = "HouseAds.NeverAnswerChance";
    public const string CloseDelayKey = "HouseAds.CloseDelaySeconds";
    public const string PageUrlKey = "HouseAds.PageUrl";
    public const string AllowedHostsKey = "HouseAds.AllowedHosts";

    /// <summary>The share of loads that find an ad (0 = "no fill" every time).</summary>
    public float fillRate = 1f;

    /// <summary>Real seconds a load takes before it answers.</summary>
    public float loadDelaySeconds = 1.5f;

    /// <summary>The share of loads that fail outright, before the fill roll.</summary>
    public float loadFailChance;

    /// <summary>The share of shows that fail instead of putting the card up.</summary>
    public float showFailChance;

    /// <summary>The share of loads that are never answered at all.</summary>
    public float neverAnswerChance;

    /// <summary>Real seconds before the card's close button works.</summary>
    public float closeDelaySeconds = 3f;

    /// <summary>The page a click on the card opens; it must be https on one of <see cref="allowedHosts"/>.</summary>
    public string pageUrl = StrovaneWebViewController.DefaultStartUrl;

    public string allowedHosts = StrovaneWebViewController.DefaultAllowedHosts;

    /// <summary>The network's own random draws, apart from the game's, so ads never change how a run plays.</summary>
    public int seed = 7;

    /// <summary>A network that never fills: every load answers "no fill" at once.</summary>
    public static HouseAdSettings NoFill() => new() { fillRate = 0f, loadDelaySeconds = 0f };

    /// <summary>The settings as stored, defaults where nothing (or nothing usable) is stored.</summary>
    public static HouseAdSettings Load()
    {
        var s = new HouseAdSettings();
        s.fillRate = Chance(FillRateKey, s.fillRate);
        s.loadDelaySeconds = Seconds(LoadDelayKey, s.loadDelaySeconds, 60f);
        s.loadFailChance = Chance(LoadFailKey, s.loadFailChance);
        s.showFailChance = Chance(ShowFailKey, s.showFailChance);
        s.neverAnswerChance = Chance(NeverAnswerKey, s.neverAnswerChance);
        s.closeDelaySeconds = Seconds(CloseDelayKey, s.closeDelaySeconds, 30f);
        s.pageUrl = StoredSettings.GetString(PageUrlKey, s.pageUrl);
        s.allowedHosts = StoredSettings.GetString(AllowedHostsKey, s.allowedHosts);
        return s;
    }

    private static float Chance(string key, float fallback) => Clamped(key, fallback, 0f, 1f);

    private static float Seconds(string key, float fallback, float most) => Clamped(key, fallback, 0f, most);

    private static float Clamped(string key, float fallback, float least, float most)
    {
        var value = StoredSettings.GetFloat(key, fallback);
        if (float.IsNaN(value))
        {
            Log.Warning("[HouseAds] " + key + " is not a number; using " + fallback.ToString(CultureInfo.InvariantCulture) + ".");
            return fallback;
        }
        if (value < least || value > most)
        {
            var clamped = Math.Clamp(value, least, most);
            Log.Warning("[HouseAds] " + key + " = " + value.ToString(CultureInfo.InvariantCulture) + " is outside "
                + least.ToString(CultureInfo.InvariantCulture) + ".." + most.ToString(CultureInfo.InvariantCulture)
                + "; using " + clamped.ToString(CultureInfo.InvariantCulture) + ".");
            return clamped;
        }
        return value;
    }
}
