namespace SevenNotebooks.Game.FrontEnd.WebView;

/// <summary>Where a page opens: in the bridge's own view over the game, or in a browser tab.</summary>
public enum StrovaneWebLaunchMode
{
    EmbeddedWebView = 0,
    ChromeCustomTab = 1,
}
