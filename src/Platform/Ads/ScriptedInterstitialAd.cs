namespace SevenNotebooks.Platform.Ads;

/// <summary>
/// An ad of <see cref="ScriptedAdSdk"/>: showing it reports "shown" at once (unless <see cref="reportShownOnShow"/>
/// is off) and then waits for the test to dismiss it, click it or make it fail.
/// </summary>
public sealed class ScriptedInterstitialAd : IInterstitialAd
{
    public event Action? OnAdShown;

    public event Action? OnAdDismissed;

    public event Action<AdFailureEventArgs>? OnAdFailedToShow;

    public event Action? OnAdClicked;

    public event Action<ImpressionData>? OnAdImpression;

    public bool reportShownOnShow = true;

    public int ShowCalls { get; private set; }

    public bool Showing { get; private set; }

    public bool Destroyed { get; private set; }

    /// <summary>Handlers still attached to the dismissed event (the manager's and any pending completion).</summary>
    public int DismissedHandlers => OnAdDismissed?.GetInvocationList().Length ?? 0;

    public int FailedHandlers => OnAdFailedToShow?.GetInvocationList().Length ?? 0;

    public void Show()
    {
        ShowCalls++;
        if (Destroyed)
        {
            return;
        }
        Showing = true;
        if (reportShownOnShow)
        {
            OnAdShown?.Invoke();
            OnAdImpression?.Invoke(new ImpressionData("{}"));
        }
    }

    public void Destroy()
    {
        Destroyed = true;
        Showing = false;
    }

    public void ReportShown()
    {
        if (!Destroyed)
        {
            OnAdShown?.Invoke();
        }
    }

    public void Dismiss()
    {
        if (!Destroyed)
        {
            Showing = false;
            OnAdDismissed?.Invoke();
        }
    }

    public void FailToShow(string message = "Show failed")
    {
        if (!Destroyed)
        {
            Showing = false;
            OnAdFailedToShow?.Invoke(new AdFailureEventArgs(message));
        }
    }

    public void Click()
    {
        if (!Destroyed)
        {
            OnAdClicked?.Invoke();
        }
    }
}
