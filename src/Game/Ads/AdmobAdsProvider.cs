/*
 * Copies ad units, banner options and the pick chance from AdsSettings in Init, then hooks Step
 * onto the inherited update delegate that AdsController invokes each frame while ready. ShowAd,
 * HideAd and HideBanner just record what was asked for in flags. IsAdReady is left to the base,
 * whose false keeps both of AdsController's passes from choosing this provider.
 */
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Ads;

/// <summary>
/// The provider shell for the AdMob network: it reads its ad units from the settings and keeps its request
/// timers, but there is no AdMob on this platform, so it never has an ad ready and displays nothing.
/// </summary>
public sealed class AdmobAdsProvider : AdsProvider
{
    // Account identifiers, not secrets; scene data or the ad settings document replace them.
    public string bannerId = "ca-app-pub-0000000000000000/0000000001";
    public string interstitialId = "ca-app-pub-0000000000000000/0000000002";
    public string rewardedVideoId = "ca-app-pub-0000000000000000/0000000003";

    [DoNotCopy]
    public Action<bool>? onFinish;

    public bool showing;
    public bool bannerLoaded;
    public bool requestInterstitial;
    public bool requestRewardedVideo;
    public bool shouldShowBanner;
    public bool bannerAtTop;
    public bool smartBanner;
    public bool useBanner = true;
    public float requestInterstitialTimer = 2f;
    public float requestRewardedVideoTimer = 2f;
    public bool waitingForAdEnd;

    [DoNotCopy]
    private Action? _step;

    public override void Init()
    {
        // SetSettings has to come before Init for the table to count. Each field is passed as its
        // own default, so a missing or unreadable entry leaves it as it was.
        if (adsSettings is not null)
        {
            bannerId = adsSettings.GetValue("ADMOBBANNERID", bannerId);
            interstitialId = adsSettings.GetValue("ADMOBINTERSTITIALID", interstitialId);
            rewardedVideoId = adsSettings.GetValue("ADMOBREWARDEDVIDEOID", rewardedVideoId);
            bannerAtTop = adsSettings.GetValue("BANNERATTOP", bannerAtTop);
            smartBanner = adsSettings.GetValue("SMARTBANNER", smartBanner);
            // The key starts with the object's name, so renaming the object changes which entry is
            // read.
            chance = adsSettings.GetValue(name + "CHANCE", chance);
        }
        if (useBanner)
        {
            Log.Info("requestInterstitial banner");
        }
        RequestInterstitial();
        requestRewardedVideo = false;
        _step ??= Step;
        // Removing before adding leaves one subscription even when Init runs again.
        update -= _step;
        update += _step;
        inited = true;
    }

    private void RequestInterstitial()
    {
        Log.Info("Request interstitial");
        Logger.Instance().Log("Request interstitial");
        requestInterstitial = false;
    }

    protected override void Update() => Step();

    private void Step()
    {
        if (requestInterstitial)
        {
            requestInterstitialTimer -= Time.deltaTime;
            if (requestInterstitialTimer <= 0f)
            {
                RequestInterstitial();
            }
        }
        if (requestRewardedVideo)
        {
            requestRewardedVideoTimer -= Time.deltaTime;
            if (requestRewardedVideoTimer <= 0f)
            {
                requestRewardedVideo = false;
            }
        }
    }

    public override void ShowAd(AdType type, Action<bool>? onFinish)
    {
        if (!inited)
        {
            Init();
        }
        if (!inited)
        {
            return;
        }
        if (type == AdType.banner)
        {
            shouldShowBanner = true;
        }
        // A skippable video leaves here, before the callback or waitingForAdEnd is touched.
        if (type == AdType.skipablevideo)
        {
            return;
        }
        // While showing is set, the callback stored earlier is kept and the new one dropped.
        if (!showing)
        {
            this.onFinish = onFinish;
            waitingForAdEnd = true;
        }
    }

    public override void HideAd(AdType type)
    {
        if (type == AdType.banner)
        {
            shouldShowBanner = false;
        }
    }

    /// <summary>
    /// Answers with the wish set by ShowAd and cleared by HideAd or HideBanner; bannerLoaded is not
    /// consulted.
    /// </summary>
    public override bool IsBannerShowing() => shouldShowBanner;

    public override void HideBanner() => shouldShowBanner = false;
}
