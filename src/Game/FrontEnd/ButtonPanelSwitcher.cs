using SevenNotebooks.Game.Ads;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>
/// A menu button that swaps panels and then shows an interstitial, with the game held while it is up. The
/// panels change first, so a missing ad manager only skips the ad.
/// </summary>
public sealed class ButtonPanelSwitcher : ButtonClickBehaviour
{
    public SceneObject? objectToDisable;

    public SceneObject? objectToEnable;

    protected override void Clicked() => Switch();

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
