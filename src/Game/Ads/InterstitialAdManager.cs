using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Randomness;

namespace SevenNotebooks.Game.Ads;

/// <summary>
/// Keeps one full-screen ad loaded from the ad kit, once the consent question is settled, and shows it when the
/// game asks and the show rule allows. Every request ends with the caller's completion, exactly once: at once
/// when nothing is shown, otherwise when the shown ad is closed or fails to show. Failed loads are tried again
/// after 2, 4, 8, 16 and then 30 seconds of game time, so time the game stands still does not count. The
/// start-up scene makes the one instance, which lives for the whole run; a copy made later removes itself.
/// </summary>
public sealed class InterstitialAdManager : Behaviour
{
    public const float FirstRetryCooldown = 2f;
    public const float MaxRetryCooldown = 30f;
    public const float NeverTime = -999f;

    /// <summary>The account's ad unit for the desktop's house ads; scene data may set another.</summary>
    public const string DefaultAdUnitId = "R-M-7700001-1";

    /// <summary>The registered manager, or null when none lives in this run.</summary>
    public static InterstitialAdManager? Instance
    {
        get => Engine.CurrentService<InterstitialAdManager>();
        private set => Engine.SetCurrentService(value);
    }

    public string adUnitId = DefaultAdUnitId;

    /// <summary>Game seconds that must pass after an ad was shown before the next one.</summary>
    public float minInterval;

    /// <summary>The chance of an ad once the two early ones are used up.</summary>
    public float postChance = 1f;

    [DoNotCopy]
    public IInterstitialAdLoader? interstitialAdLoader;

    [DoNotCopy]
    public IInterstitialAd? interstitial;

    public bool isLoading;

    public float retryCooldown = FirstRetryCooldown;

    public float lastLoadTime = NeverTime;

    public int showCounter;

    public float lastShowTime = NeverTime;

    [DoNotCopy]
    private PendingShow? _pendingShow;

    [DoNotCopy]
    private Action? _onConsentReady;

    [DoNotCopy]
    private ConsentManager? _subscribedTo;

    [DoNotCopy]
    private Action? _onShown, _onDismissed, _onClicked;

    [DoNotCopy]
    private Action<AdFailureEventArgs>? _onFailedToShow;

    [DoNotCopy]
    private Action<ImpressionData>? _onImpression;

    [DoNotCopy]
    private Action<IInterstitialAd>? _onLoaded;

    [DoNotCopy]
    private Action<AdFailureEventArgs>? _onFailedToLoad;

    /// <summary>True while a shown ad is up and its caller waits for the completion.</summary>
    public bool IsShowing => _pendingShow is not null;

    protected override void Awake()
    {
        if (!OnePerRun.Claim(Instance, this))
        {
            return;
        }
        Instance = this;
        _onShown = HandleAdShown;
        _onDismissed = HandleAdDismissed;
        _onFailedToShow = HandleAdFailedToShow;
        _onClicked = HandleAdClicked;
        _onImpression = HandleAdImpression;
        _onLoaded = HandleInterstitialLoaded;
        _onFailedToLoad = HandleInterstitialFailedToLoad;
        _onConsentReady = OnConsentReady;
        interstitialAdLoader = AdSdk.Current.CreateInterstitialAdLoader();
    }

    protected override void Start()
    {
        if (!ReferenceEquals(Instance, this))
        {
            return;
        }
        var consent = ConsentManager.Instance;
        if (Alive(consent) && !consent!.IsConsentFlowFinished)
        {
            _subscribedTo = consent;
            consent.OnConsentFinished += _onConsentReady;
            return;
        }
        if (!Alive(consent))
        {
            Log.Warning("[InterstitialAdManager] ConsentManager tidak ditemukan! Load langsung...");
        }
        TryLoadAd();
    }

    protected override void Update()
    {
        if (interstitial is not null || isLoading || !ConsentSettled())
        {
            return;
        }
        if (Time.time - lastLoadTime >= retryCooldown)
        {
            LoadAd();
        }
    }

    /// <summary>With no consent manager in this run the first tick has already loaded without one, so retries go on too.</summary>
    private static bool ConsentSettled()
    {
        var consent = ConsentManager.Instance;
        return !Alive(consent) || consent!.IsConsentFlowFinished;
    }

    private void OnConsentReady()
    {
        Unsubscribe();
        TryLoadAd();
    }

    private void Unsubscribe()
    {
        if (_subscribedTo is not null && _onConsentReady is not null)
        {
            _subscribedTo.OnConsentFinished -= _onConsentReady;
        }
        _subscribedTo = null;
    }

    private void TryLoadAd()
    {
        if (!isLoading && interstitial is null)
        {
            LoadAd();
        }
    }

    public void LoadAd()
    {
        if (isLoading || interstitialAdLoader is null)
        {
            return;
        }
        isLoading = true;
        lastLoadTime = Time.time;
        Log.Info("[InterstitialAdManager] Loading interstitial...");
        interstitialAdLoader.LoadAd(new AdRequest(adUnitId), _onLoaded!, _onFailedToLoad!);
    }

    private void HandleInterstitialLoaded(IInterstitialAd loadedAd)
    {
        if (!IsAlive || interstitial is not null)
        {
            // A kit that answers after the manager is gone, or twice, must not leave an ad nobody destroys.
            loadedAd.Destroy();
            isLoading = false;
            return;
        }
        interstitial = loadedAd;
        isLoading = false;
        retryCooldown = FirstRetryCooldown;
        Log.Info("[InterstitialAdManager] Interstitial loaded!");
        loadedAd.OnAdShown += _onShown;
        loadedAd.OnAdDismissed += _onDismissed;
        loadedAd.OnAdFailedToShow += _onFailedToShow;
        loadedAd.OnAdClicked += _onClicked;
        loadedAd.OnAdImpression += _onImpression;
    }

    private void HandleInterstitialFailedToLoad(AdFailureEventArgs args)
    {
        isLoading = false;
        retryCooldown = MathF.Min(retryCooldown * 2f, MaxRetryCooldown);
        Log.Warning("[InterstitialAdManager] Load failed: " + args.Message + ". Retry in " + retryCooldown.ToString(System.Globalization.CultureInfo.InvariantCulture) + "s");
    }

    private void HandleAdShown()
    {
        Log.Info("[InterstitialAdManager] Ad shown.");
        lastShowTime = Time.time;
    }

    private void HandleAdDismissed()
    {
        Log.Info("[InterstitialAdManager] Ad dismissed → preload next.");
        DestroyInterstitial();
        TryLoadAd();
    }

    private void HandleAdFailedToShow(AdFailureEventArgs args)
    {
        Log.Warning("[InterstitialAdManager] Failed to show: " + args.Message);
        DestroyInterstitial();
        TryLoadAd();
    }

    private void HandleAdClicked() => Log.Info("[InterstitialAdManager] Ad clicked.");

    private void HandleAdImpression(ImpressionData data) => Log.Info("[InterstitialAdManager] Ad impression recorded.");

    private void DestroyInterstitial()
    {
        if (interstitial is not { } ad)
        {
            return;
        }
        ad.OnAdShown -= _onShown;
        ad.OnAdDismissed -= _onDismissed;
        ad.OnAdFailedToShow -= _onFailedToShow;
        ad.OnAdClicked -= _onClicked;
        ad.OnAdImpression -= _onImpression;
        ad.Destroy();
        interstitial = null;
    }

    /// <summary>Counts the request and says whether an ad may be shown for it.</summary>
    private bool ShouldShowAd()
    {
        showCounter++;
        var intervalPassed = Time.time - lastShowTime >= minInterval;
        if (showCounter <= 2)
        {
            if (intervalPassed)
            {
                Log.Info("[InterstitialAdManager] Early ad triggered.");
                return true;
            }
            Log.Info("[InterstitialAdManager] Early ad blocked by cooldown.");
            return false;
        }
        if (!intervalPassed)
        {
            Log.Info("[InterstitialAdManager] Ad blocked: cooldown belum lewat.");
            return false;
        }
        var show = Dice.Value < postChance;
        Log.Info("[InterstitialAdManager] Post-ad roll: " + (show ? "True" : "False"));
        return show;
    }

    /// <summary>Runs <paramref name="onFinished"/> exactly once: at once when no ad is shown, otherwise when it closes or fails to show.</summary>
    public void ShowAd(Action? onFinished)
    {
        if (!ShouldShowAd())
        {
            Log.Info("[InterstitialAdManager] Ad skipped by show system.");
            onFinished?.Invoke();
            return;
        }
        if (interstitial is null)
        {
            Log.Info("[InterstitialAdManager] Ad not ready → skip.");
            onFinished?.Invoke();
            return;
        }
        if (_pendingShow is not null)
        {
            // The held ad is already up for another caller; showing it twice would end both shows at once.
            Log.Info("[InterstitialAdManager] Ad already showing → skip.");
            onFinished?.Invoke();
            return;
        }
        var show = new PendingShow(this, interstitial, onFinished);
        _pendingShow = show;
        show.Attach();
        interstitial.Show();
    }

    public bool IsAdReady() => interstitial is not null;

    protected override void OnDestroy()
    {
        Unsubscribe();
        var pending = _pendingShow;
        DestroyInterstitial();
        // The caller of an ad that was up when the manager went must not stay held.
        pending?.Finish();
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    /// <summary>One show in progress: its completion runs once, on the first of dismissed or failed to show.</summary>
    private sealed class PendingShow
    {
        private readonly InterstitialAdManager _manager;
        private readonly IInterstitialAd _ad;
        private readonly Action? _onFinished;
        private readonly Action _onDismissed;
        private readonly Action<AdFailureEventArgs> _onFailed;
        private bool _finished;

        public PendingShow(InterstitialAdManager manager, IInterstitialAd ad, Action? onFinished)
        {
            _manager = manager;
            _ad = ad;
            _onFinished = onFinished;
            _onDismissed = Finish;
            _onFailed = _ => Finish();
        }

        public void Attach()
        {
            _ad.OnAdDismissed += _onDismissed;
            _ad.OnAdFailedToShow += _onFailed;
        }

        public void Finish()
        {
            if (_finished)
            {
                return;
            }
            _finished = true;
            _ad.OnAdDismissed -= _onDismissed;
            _ad.OnAdFailedToShow -= _onFailed;
            if (ReferenceEquals(_manager._pendingShow, this))
            {
                _manager._pendingShow = null;
            }
            _onFinished?.Invoke();
        }
    }
}
