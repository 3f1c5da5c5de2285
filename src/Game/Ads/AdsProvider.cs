using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Ads;

/// <summary>
/// Base of the general facade's ad providers. The facade picks one by <see cref="chance"/> in the pass that
/// matches its show counter's parity (<see cref="onOdd"/>, <see cref="onEven"/>), and otherwise falls back to the
/// first that is ready. The base provider is never ready and shows nothing.
/// </summary>
public abstract partial class AdsProvider : Behaviour
{
    /// <summary>The provider's name in console lines.</summary>
    public string provider = "";

    /// <summary>No provider raises it; it is there to bind.</summary>
    [DoNotCopy]
    public Action? onBannerLoaded;

    /// <summary>The provider's per-frame step, run by the facade while it is ready.</summary>
    [DoNotCopy]
    public Action? update;

    /// <summary>Percent (0..100) with which the chance pass picks this provider.</summary>
    public float chance;

    public bool onOdd;

    public bool onEven;

    public bool inited;

    public AdsSettings? adsSettings;

    public void SetSettings(AdsSettings? settings) => adsSettings = settings;

    public virtual void Init() => inited = true;

    public virtual void ShowAd(AdType type, Action<bool>? onFinish)
    {
        if (!inited)
        {
            Init();
        }
    }

    public virtual void HideAd(AdType type)
    {
    }

    public virtual bool IsAdReady(AdType type) => false;

    public virtual bool IsBannerShowing() => false;

    public virtual void HideBanner()
    {
    }
}
