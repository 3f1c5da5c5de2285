using System.Collections;
using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Randomness;
using SevenNotebooks.Platform.UI;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Game.Ads;

/// <summary>
/// The general ad facade: banners, large banners and reward videos handed to one of its providers. Each
/// instance removes itself at the end of the frame it was made in and nothing starts its initialising routine,
/// so it is never ready: every request is accepted and does nothing, every readiness question answers false,
/// and the reward callback never runs. The ads players see come from <see cref="InterstitialAdManager"/>.
/// </summary>
public sealed class AdsController : Behaviour
{
    public const float SettingsWaitSeconds = 30f;

    private static readonly HostValue<bool> DebugLogs = new(false);
    private static readonly HostValue<bool> NoAdsChosen = new(false);

    public static bool debugLogs
    {
        get => DebugLogs.Value;
        set => DebugLogs.Value = value;
    }

    /// <summary>The running engine's facade; one at a time.</summary>
    private static AdsController? instance
    {
        get => Engine.CurrentService<AdsController>();
        set => Engine.SetCurrentService(value);
    }

    /// <summary>The no-ads switch read before asking for a banner; never stored, false at every start.</summary>
    public static bool noads
    {
        get => NoAdsChosen.Value;
        set => NoAdsChosen.Value = value;
    }

    public List<AdsProvider> providers = new();

    public AdsSettings? adsSettings;

    public bool ready;

    /// <summary>Set by whoever asks for the unskippable video; runs only when that video was watched to the end.</summary>
    [DoNotCopy]
    public Action? onVideoFinished;

    /// <summary>Ads handed to a provider so far; its parity chooses the chance pass.</summary>
    public int count;

    public bool shouldShowBanner;

    /// <summary>The live facade, made on demand.</summary>
    public static AdsController Instance()
    {
        if (!Alive(instance))
        {
            new SceneObject("AdsController").AddBehaviour<AdsController>();
        }
        return instance!;
    }

    protected override void Awake()
    {
        // Gone at the end of this frame, whatever follows.
        Destroy(sceneObject);
        if (Alive(instance) && !ReferenceEquals(instance, this))
        {
            DestroyImmediate(sceneObject);
            return;
        }
        instance = this;
        KeepAcrossLoads(this);
    }

    protected override void Start() => Screen.sleepTimeout = Screen.NeverSleep;

    public void NoAds()
    {
        noads = true;
        HideBanner();
    }

    public void HideBanner()
    {
        foreach (var p in providers)
        {
            p.HideBanner();
        }
        shouldShowBanner = false;
    }

    public void ShowTopBanner() => shouldShowBanner = true;

    public bool IsBannerShowing()
    {
        foreach (var p in providers)
        {
            if (p.IsBannerShowing())
            {
                return true;
            }
        }
        return false;
    }

    public bool IsAdReady(AdsProvider.AdType type)
    {
        if (!ready)
        {
            return false;
        }
        foreach (var p in providers)
        {
            if (p.enabled && p.IsAdReady(type))
            {
                return true;
            }
        }
        return false;
    }

    public void ShowAd(AdsProvider.AdType type, Action<bool>? onFinish)
    {
        if (!ready)
        {
            return;
        }
        Logger.Instance().Log("ShowAd" + type + "  " + (onFinish is null ? "True" : "False"));
        var chosen = ChancePass(type) ?? FallbackPass(type);
        if (chosen is null)
        {
            Logger.Instance().Log("Failed " + (IsAdReady(type) ? "True" : "False"));
            return;
        }
        Logger.Instance().Log("Show " + chosen.provider);
        chosen.ShowAd(type, onFinish);
        count++;
    }

    /// <summary>The providers of this parity, each with a fresh roll against its chance before its readiness is asked.</summary>
    private AdsProvider? ChancePass(AdsProvider.AdType type)
    {
        var odd = count % 2 != 0;
        foreach (var p in providers)
        {
            if (!p.enabled || !(odd ? p.onOdd : p.onEven))
            {
                continue;
            }
            var roll = Dice.Range(0f, 100f);
            if (roll < p.chance && p.IsAdReady(type))
            {
                return p;
            }
        }
        return null;
    }

    private AdsProvider? FallbackPass(AdsProvider.AdType type)
    {
        foreach (var p in providers)
        {
            if (p.enabled && p.IsAdReady(type))
            {
                return p;
            }
        }
        return null;
    }

    public void TryToShowLargeBanner(bool useOwnAds)
    {
        var r = Dice.Range(0f, 1f);
        if (r < 0.3f && IsAdReady(AdsProvider.AdType.interstitial))
        {
            ShowAd(AdsProvider.AdType.interstitial, null);
        }
        else if (IsAdReady(AdsProvider.AdType.skipablevideo))
        {
            ShowAd(AdsProvider.AdType.skipablevideo, null);
        }
        else if (IsAdReady(AdsProvider.AdType.interstitial))
        {
            ShowAd(AdsProvider.AdType.interstitial, null);
        }
    }

    /// <summary>An unskippable video, only when one is ready; a facade that is never ready shows none and never calls back.</summary>
    public void TryToShowVideoBanner()
    {
        if (!IsAdReady(AdsProvider.AdType.unskipablevideo))
        {
            return;
        }
        ShowAd(AdsProvider.AdType.unskipablevideo, success =>
        {
            if (success)
            {
                onVideoFinished?.Invoke();
            }
        });
    }

    public void TryToShowVideoBannerSkippable(bool useOwnAds)
    {
        if (IsAdReady(AdsProvider.AdType.skipablevideo))
        {
            ShowAd(AdsProvider.AdType.skipablevideo, null);
        }
    }

    protected override void Update()
    {
        if (!ready)
        {
            return;
        }
        if (shouldShowBanner && IsAdReady(AdsProvider.AdType.banner))
        {
            shouldShowBanner = false;
            ShowAd(AdsProvider.AdType.banner, null);
        }
        foreach (var p in providers)
        {
            if (p.enabled && p.update is { } hook)
            {
                hook();
            }
        }
    }

    /// <summary>Waits up to 30 real seconds for the settings, then initialises every provider and becomes ready.</summary>
    public IEnumerator Initialise()
    {
        var timer = SettingsWaitSeconds;
        while (adsSettings is not null && !adsSettings.ready && timer > 0f)
        {
            yield return null;
            timer -= Time.unscaledDeltaTime;
        }
        foreach (var p in providers)
        {
            p.Init();
        }
        ready = true;
    }

    /// <summary>Start the initialising routine; nothing in the game does, so the facade stays not ready.</summary>
    public void StartInitialising() => StartRoutine(Initialise());
}
