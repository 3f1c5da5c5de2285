using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Ads;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Ads.HouseAds;

/// <summary>
/// The desktop's ad network: it serves our own house ads (tips and posters for the game) as full-screen cards.
/// Loads answer after <see cref="HouseAdSettings.loadDelaySeconds"/> of real time, counted in the frame loop on
/// the main thread, and fail, never answer or fail to show as often as the settings say, so every fault a real
/// network has can be seen on the desktop and in tests. Nothing here leaves the machine.
/// </summary>
public sealed class HouseAdNetwork : IAdSdk, IInterstitialAdLoader
{
    public const string ClockObjectName = "House Ad Network";

    private readonly List<PendingLoad> _pending = new(4);
    private readonly Random _random;
    private HouseAdNetworkClock? _clock;
    private int _nextCard;

    public HouseAdNetwork(HouseAdSettings settings)
    {
        Settings = settings;
        _random = new Random(settings.seed);
        // Each run starts at another card, then goes round them all.
        _nextCard = _random.Next(HouseAdCards.Pictures.Length);
    }

    public HouseAdSettings Settings { get; }

    /// <summary>The player's answer to the consent question; house ads are never chosen with it, but it is kept as a network would.</summary>
    public bool? Consent { get; private set; }

    /// <summary>The card on screen now, if any.</summary>
    public HouseAd? Showing { get; internal set; }

    /// <summary>Loads asked for and not yet answered, including those that never will be.</summary>
    public int PendingLoads => _pending.Count;

    public void SetUserConsent(bool consent) => Consent = consent;

    public IInterstitialAdLoader CreateInterstitialAdLoader() => this;

    public void LoadAd(AdRequest request, Action<IInterstitialAd> onLoaded, Action<AdFailureEventArgs> onFailed)
    {
        EnsureClock();
        var outcome = RollLoad(request);
        _pending.Add(new PendingLoad(Settings.loadDelaySeconds, outcome, onLoaded, onFailed));
    }

    private LoadOutcome RollLoad(AdRequest request)
    {
        if (string.IsNullOrWhiteSpace(request.AdUnitId))
        {
            return LoadOutcome.BadUnit;
        }
        var roll = (float)_random.NextDouble();
        if (!HouseAdsSwitch.on)
        {
            // The draw above is still made, so turning the ads off and on again leaves the faults' order as it was.
            return LoadOutcome.NoFill;
        }
        if (roll < Settings.neverAnswerChance)
        {
            return LoadOutcome.NeverAnswers;
        }
        if (roll < Settings.neverAnswerChance + Settings.loadFailChance)
        {
            return LoadOutcome.Fails;
        }
        return (float)_random.NextDouble() < Settings.fillRate ? LoadOutcome.Fills : LoadOutcome.NoFill;
    }

    /// <summary>One frame of real time: loads whose delay is over answer, oldest first.</summary>
    public void Tick(float realSeconds)
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var load = _pending[i];
            if (load.outcome == LoadOutcome.NeverAnswers)
            {
                continue;
            }
            load.secondsLeft -= realSeconds;
            if (load.secondsLeft > 0f)
            {
                _pending[i] = load;
                continue;
            }
            _pending.RemoveAt(i);
            i--;
            Answer(load);
        }
    }

    private void Answer(PendingLoad load)
    {
        switch (load.outcome)
        {
            case LoadOutcome.Fills:
                load.onLoaded(new HouseAd(this, HouseAdCards.Pictures[_nextCard++ % HouseAdCards.Pictures.Length]));
                break;
            case LoadOutcome.NoFill:
                load.onFailed(new AdFailureEventArgs("No fill"));
                break;
            case LoadOutcome.BadUnit:
                load.onFailed(new AdFailureEventArgs("Unknown ad unit"));
                break;
            default:
                load.onFailed(new AdFailureEventArgs("Network error"));
                break;
        }
    }

    /// <summary>Whether this show fails, by the settings' share.</summary>
    internal bool RollShowFailure() => (float)_random.NextDouble() < Settings.showFailChance;

    /// <summary>The clock lives on an object kept across loads; a new engine (a test, a restart) gets a new one.</summary>
    private void EnsureClock()
    {
        if (EngineObject.Alive(_clock) && Engine.HasCurrent && ReferenceEquals(_clock!.engine, Engine.Current))
        {
            return;
        }
        var holder = new SceneObject(ClockObjectName);
        EngineObject.KeepAcrossLoads(holder);
        _clock = holder.AddBehaviour<HouseAdNetworkClock>();
        _clock.network = this;
        _clock.engine = Engine.Current;
        // Loads of an engine that is gone have no one left to answer.
        _pending.Clear();
        Showing = null;
    }

    private enum LoadOutcome
    {
        Fills,
        NoFill,
        Fails,
        NeverAnswers,
        BadUnit,
    }

    private struct PendingLoad
    {
        public float secondsLeft;
        public readonly LoadOutcome outcome;
        public readonly Action<IInterstitialAd> onLoaded;
        public readonly Action<AdFailureEventArgs> onFailed;

        public PendingLoad(float seconds, LoadOutcome outcome, Action<IInterstitialAd> onLoaded, Action<AdFailureEventArgs> onFailed)
        {
            secondsLeft = seconds;
            this.outcome = outcome;
            this.onLoaded = onLoaded;
            this.onFailed = onFailed;
        }
    }
}
