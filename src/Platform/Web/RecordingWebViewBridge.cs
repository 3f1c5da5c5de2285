namespace SevenNotebooks.Platform.Web;

/// <summary>
/// Writes down every load, call and release instead of showing anything; for tests. Set
/// <see cref="FailNextCall"/> to see what happens when the bridge fails.
/// </summary>
public sealed class RecordingWebViewBridge : IWebViewBridgeLoader, IWebViewBridge
{
    public const string LoadName = "load";
    public const string ReleaseName = "release";

    private readonly List<WebViewBridgeCall> _calls = new();

    public IReadOnlyList<WebViewBridgeCall> Calls => _calls;

    /// <summary>Throw from the next show, custom-tab or close call, once.</summary>
    public Exception? FailNextCall { get; set; }

    public IWebViewBridge Load(string bridgeClassName)
    {
        _calls.Add(new WebViewBridgeCall(LoadName, bridgeClassName));
        return this;
    }

    public void Show(string url, string allowedHostsCsv, bool lockNavigationToAllowedHosts) =>
        Record(new WebViewBridgeCall("show", url, allowedHostsCsv, lockNavigationToAllowedHosts));

    public void ShowCustomTab(string url) => Record(new WebViewBridgeCall("showCustomTab", url));

    public void Close() => Record(new WebViewBridgeCall("close"));

    public void Dispose() => _calls.Add(new WebViewBridgeCall(ReleaseName));

    private void Record(WebViewBridgeCall call)
    {
        _calls.Add(call);
        if (FailNextCall is { } failure)
        {
            FailNextCall = null;
            throw failure;
        }
    }
}
