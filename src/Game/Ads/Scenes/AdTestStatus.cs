using System.Globalization;
using SevenNotebooks.Game.Ads.HouseAds;
using SevenNotebooks.Game.FrontEnd;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Ads.Scenes;

/// <summary>
/// The interstitial half of the ad test screen: what the manager is doing, what the ad network is set to, and a
/// button that asks for an ad the way the game's callers do (game held, let go in the completion).
/// </summary>
public sealed class AdTestStatus : Behaviour
{
    public UIText? status;

    public Button? showButton;

    /// <summary>How many completions have run, so a missing or doubled one shows on screen.</summary>
    public int completions;

    public int requests;

    private int _shownKey = int.MinValue;

    [DoNotCopy]
    private Action? _ask, _done;

    protected override void Awake()
    {
        _ask = Ask;
        _done = Done;
        showButton?.onClick.AddListener(_ask);
    }

    public void Ask()
    {
        requests++;
        FrontEndPause.Hold();
        Interstitial.Show(_done!);
    }

    private void Done()
    {
        completions++;
        FrontEndPause.Release();
    }

    protected override void Update()
    {
        var manager = InterstitialAdManager.Instance;
        var live = Alive(manager);
        var state = !live ? 0 : manager!.IsShowing ? 3 : manager.interstitial is not null ? 2 : manager.isLoading ? 1 : 4;
        var key = HashCode.Combine(state, live ? manager!.showCounter : -1, live ? (int)manager!.retryCooldown : -1, requests, completions);
        if (key == _shownKey || status is null)
        {
            return;
        }
        _shownKey = key;
        var text = state switch
        {
            0 => "No interstitial manager.",
            1 => "Loading an ad...",
            2 => "An ad is loaded and held.",
            3 => "The ad is on screen.",
            _ => "No ad: next load in " + manager!.retryCooldown.ToString(CultureInfo.InvariantCulture) + " s of game time.",
        };
        if (live)
        {
            text += "\nShow requests counted: " + manager!.showCounter.ToString(CultureInfo.InvariantCulture);
        }
        text += "\nAsked here: " + requests.ToString(CultureInfo.InvariantCulture) + ", completed: " + completions.ToString(CultureInfo.InvariantCulture);
        if (AdSdk.Current is HouseAdNetwork network)
        {
            var s = network.Settings;
            text += "\nHouse network: fill " + Percent(s.fillRate) + ", load " + s.loadDelaySeconds.ToString("0.#", CultureInfo.InvariantCulture)
                + " s, load fails " + Percent(s.loadFailChance) + ", show fails " + Percent(s.showFailChance)
                + ", never answers " + Percent(s.neverAnswerChance);
        }
        else
        {
            text += "\nNo ad network is plugged in.";
        }
        status.text = text;
    }

    private static string Percent(float share) => (share * 100f).ToString("0", CultureInfo.InvariantCulture) + " %";
}
