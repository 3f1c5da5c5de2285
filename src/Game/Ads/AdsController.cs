using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Randomness;

namespace SevenNotebooks.Game.Ads;

/// <summary>
/// The general ad facade. It never becomes ready, so every request is accepted and does nothing;
/// this minimal version carries only what the school run calls.
/// </summary>
public sealed class AdsController : Behaviour
{
    private static AdsController? instance;

    /// <summary>The no-ads switch read before asking for a banner.</summary>
    public static bool noads;

    /// <summary>Never set: no provider is ever initialised.</summary>
    public bool ready;

    /// <summary>Set by whoever asks for the unskippable video; runs only when that video was watched to the end.</summary>
    public Action? onVideoFinished;

    /// <summary>The live facade, made on demand.</summary>
    public static AdsController Instance()
    {
        if (!Alive(instance))
        {
            instance = new SceneObject("AdsController").AddBehaviour<AdsController>();
        }
        return instance!;
    }

    protected override void Awake()
    {
        if (!Alive(instance))
        {
            instance = this;
        }
    }

    public void ShowAd(AdsProvider.AdType type, Action<bool>? onFinish)
    {
        if (!ready)
        {
            return;
        }
    }

    public void TryToShowLargeBanner(bool useOwnAds)
    {
        // The draw happens even though nothing can be shown, so the random sequence matches the full facade.
        Dice.Range(0f, 1f);
    }

    /// <summary>An unskippable video, only when one is ready; a facade that is never ready shows none and never calls back.</summary>
    public void TryToShowVideoBanner()
    {
        if (!ready)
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
}
