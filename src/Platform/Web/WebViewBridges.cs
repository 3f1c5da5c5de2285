namespace SevenNotebooks.Platform.Web;

/// <summary>Where the game finds its web-view bridge: the desktop one unless the host or a test plugs in another.</summary>
public static class WebViewBridges
{
    private static IWebViewBridgeLoader _loader = new DesktopWebViewBridge();

    public static IWebViewBridgeLoader Loader
    {
        get => _loader;
        set => _loader = value ?? new DesktopWebViewBridge();
    }

    public static void Reset() => _loader = new DesktopWebViewBridge();
}
