using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Platform.Web;

/// <summary>
/// The desktop has no view to show a page inside the game, so both kinds of page open in the system browser
/// through the app's URL opener (an absolute http(s) address, handed on as one argument, never through a
/// shell). The browser keeps no list of allowed sites, and closing is left to the player.
/// </summary>
public sealed class DesktopWebViewBridge : IWebViewBridgeLoader, IWebViewBridge
{
    /// <summary>Every name finds this bridge: there is only the one on the desktop.</summary>
    public IWebViewBridge Load(string bridgeClassName) => this;

    public void Show(string url, string allowedHostsCsv, bool lockNavigationToAllowedHosts) => App.OpenUrl(url);

    public void ShowCustomTab(string url) => App.OpenUrl(url);

    public void Close()
    {
    }

    public void Dispose()
    {
    }
}
