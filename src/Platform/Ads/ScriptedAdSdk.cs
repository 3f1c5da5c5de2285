namespace SevenNotebooks.Platform.Ads;

/// <summary>
/// An ad kit a test drives by hand, frame by frame: loads wait until the test answers them
/// (<see cref="AnswerLoad"/>, <see cref="FailLoad"/>), and the ads it hands out wait for the test to close them.
/// </summary>
public sealed class ScriptedAdSdk : IAdSdk, IInterstitialAdLoader
{
    private readonly List<ScriptedLoad> _pending = new();
    private readonly List<ScriptedInterstitialAd> _ads = new();
    private readonly List<bool> _consents = new();
    private readonly List<string> _requestedUnits = new();

    /// <summary>Every consent answer given, oldest first.</summary>
    public IReadOnlyList<bool> Consents => _consents;

    /// <summary>The ad unit of every load asked for, oldest first.</summary>
    public IReadOnlyList<string> RequestedUnits => _requestedUnits;

    /// <summary>Every ad handed out, oldest first.</summary>
    public IReadOnlyList<ScriptedInterstitialAd> Ads => _ads;

    /// <summary>Loads asked for and not yet answered.</summary>
    public int PendingLoads => _pending.Count;

    /// <summary>The ad handed out last, or null.</summary>
    public ScriptedInterstitialAd? LastAd => _ads.Count == 0 ? null : _ads[^1];

    public void SetUserConsent(bool consent) => _consents.Add(consent);

    public IInterstitialAdLoader CreateInterstitialAdLoader() => this;

    public void LoadAd(AdRequest request, Action<IInterstitialAd> onLoaded, Action<AdFailureEventArgs> onFailed)
    {
        _requestedUnits.Add(request.AdUnitId);
        _pending.Add(new ScriptedLoad(onLoaded, onFailed));
    }

    /// <summary>Answer the oldest waiting load with a fresh ad.</summary>
    public ScriptedInterstitialAd AnswerLoad()
    {
        var load = TakeOldest();
        var ad = new ScriptedInterstitialAd();
        _ads.Add(ad);
        load.OnLoaded(ad);
        return ad;
    }

    /// <summary>Answer the oldest waiting load with a failure.</summary>
    public void FailLoad(string message = "No fill")
    {
        TakeOldest().OnFailed(new AdFailureEventArgs(message));
    }

    private ScriptedLoad TakeOldest()
    {
        if (_pending.Count == 0)
        {
            throw new InvalidOperationException("No load is waiting for an answer.");
        }
        var load = _pending[0];
        _pending.RemoveAt(0);
        return load;
    }

    private sealed record ScriptedLoad(Action<IInterstitialAd> OnLoaded, Action<AdFailureEventArgs> OnFailed);
}
