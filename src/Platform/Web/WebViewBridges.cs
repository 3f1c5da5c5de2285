using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Platform.Web;

/// <summary>
/// Where the game finds its web-view bridge, kept by the running host (<see cref="HostContext"/>): the desktop one
/// unless the host or a test plugs in another.
/// </summary>
public static class WebViewBridges
{
    public static IWebViewBridgeLoader Loader
    {
        get => HostContext.Current.webViews;
        set => HostContext.Current.webViews = value ?? new DesktopWebViewBridge();
    }

    public static void Reset() => HostContext.Current.webViews = new DesktopWebViewBridge();
}
