namespace SevenNotebooks.Platform.Web;

/// <summary>
/// A loaded web-view bridge: shows a page over the game, either in a view of its own that can keep the player
/// on a list of sites, or in a browser tab, and closes what it showed. The game fires these calls and relies
/// on no result. Disposing releases the bridge.
/// </summary>
public interface IWebViewBridge : IDisposable
{
    /// <summary>"show": the page in the bridge's own view, with the allowed sites as written and whether to keep the player on them.</summary>
    void Show(string url, string allowedHostsCsv, bool lockNavigationToAllowedHosts);

    /// <summary>"showCustomTab": the page in a browser tab.</summary>
    void ShowCustomTab(string url);

    /// <summary>"close": closes what the bridge shows, if anything.</summary>
    void Close();
}
