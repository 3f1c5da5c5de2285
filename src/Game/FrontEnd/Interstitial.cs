using SevenNotebooks.Game.Ads;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>
/// Asks the run's interstitial manager for an ad; with no manager in this run (a scene started on its own)
/// there is no ad and the step after it runs at once, so a button never leaves the game held.
/// </summary>
internal static class Interstitial
{
    public static void Show(Action onFinished)
    {
        if (InterstitialAdManager.Instance is { } ads && EngineObject.Alive(ads))
        {
            ads.ShowAd(onFinished);
            return;
        }
        onFinished();
    }
}
