using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Ads;

/// <summary>
/// The interstitial manager. This minimal version never holds an ad, so every request completes at
/// once; callers pause before asking and resume in the completion. The start-up scene makes the one
/// instance, which lives for the whole run; a copy made later removes itself.
/// </summary>
public sealed class InterstitialAdManager : Behaviour
{
    /// <summary>The registered manager, or null when none lives in this run.</summary>
    public static InterstitialAdManager? Instance { get; private set; }

    protected override void Awake()
    {
        if (Alive(Instance) && !ReferenceEquals(Instance, this))
        {
            Destroy(sceneObject);
            return;
        }
        Instance = this;
        KeepAcrossLoads(this);
    }

    /// <summary>Runs <paramref name="onFinished"/> exactly once; with no ad held that is at once.</summary>
    public void ShowAd(Action? onFinished)
    {
        onFinished?.Invoke();
    }
}
