using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Web;

namespace SevenNotebooks.Game.FrontEnd.WebView;

/// <summary>
/// Opens a web page over the game through the platform's web-view bridge, after checking the address: an
/// absolute http(s) one, and with the lock on an https one on a listed site. A refused address is a warning in
/// the log and nothing opens. It opens at its first tick when asked to and closes the page when it goes.
/// </summary>
public sealed class StrovaneWebViewController : Behaviour
{
    public const string BridgeClassName = "com.strovane.webview.StrovaneWebViewBridge";

    public const string DefaultStartUrl = "https://dejavu-fonts.github.io/";

    public const string DefaultAllowedHosts = "dejavu-fonts.github.io";

    public string? startUrl = DefaultStartUrl;

    public StrovaneWebLaunchMode launchMode = StrovaneWebLaunchSettings.DefaultLaunchMode;

    public string? allowedHostsCsv = DefaultAllowedHosts;

    public bool lockNavigationToAllowedHosts;

    public bool openOnStart = true;

    protected override void Start()
    {
        if (openOnStart)
        {
            OpenWebView();
        }
    }

    protected override void OnDestroy() => CloseWebView();

    public void OpenWebView()
    {
        if (!StrovaneWebLaunchSettings.CanLaunchUrl(startUrl))
        {
            Log.Warning("Invalid Strovane WebView start URL: " + startUrl);
            return;
        }
        if (lockNavigationToAllowedHosts && !new StrovaneWebViewUrlPolicy(ParseAllowedHosts()).IsAllowedUrl(startUrl))
        {
            Log.Warning("Blocked Strovane WebView start URL: " + startUrl);
            return;
        }
        // Released whether or not the call fails; a failure then goes on to the caller.
        using var bridge = WebViewBridges.Loader.Load(BridgeClassName);
        if (launchMode == StrovaneWebLaunchMode.ChromeCustomTab)
        {
            bridge.ShowCustomTab(startUrl!);
        }
        else
        {
            bridge.Show(startUrl!, allowedHostsCsv ?? "", lockNavigationToAllowedHosts);
        }
    }

    public void CloseWebView()
    {
        using var bridge = WebViewBridges.Loader.Load(BridgeClassName);
        bridge.Close();
    }

    private string[] ParseAllowedHosts() =>
        string.IsNullOrWhiteSpace(allowedHostsCsv) ? Array.Empty<string>() : allowedHostsCsv.Split(',');
}
