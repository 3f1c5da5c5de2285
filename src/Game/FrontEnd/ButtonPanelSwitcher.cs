using SevenNotebooks.Game.Ads;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>
/// A menu button that swaps panels and then shows an interstitial, with the game held while it is up. The
/// panels change first, so a missing ad manager only skips the ad.
/// </summary>
public sealed class ButtonPanelSwitcher : Behaviour
{
    public SceneObject? objectToDisable;

    public SceneObject? objectToEnable;

    public Button? button;

    [DoNotCopy]
    private Action? _onClick;

    protected override void Awake()
    {
        button = GetBehaviour<Button>();
        _onClick = Switch;
        button?.onClick.AddListener(_onClick);
    }

    protected override void OnDestroy()
    {
        if (Alive(button) && _onClick is not null)
        {
            button!.onClick.RemoveListener(_onClick);
        }
    }

    public void Switch()
    {
        objectToDisable?.SetActive(false);
        objectToEnable?.SetActive(true);
        if (InterstitialAdManager.Instance is not { } ads || !Alive(ads))
        {
            Log.Warning("InterstitialAdManager.Instance belum siap, iklan dilewati.");
            return;
        }
        PauseGame();
        ads.ShowAd(() =>
        {
            ResumeGame();
            Log.Info("Iklan selesai, panel sudah berpindah.");
        });
    }

    public void PauseGame() => FrontEndPause.Hold();

    public void ResumeGame() => FrontEndPause.Release();
}
