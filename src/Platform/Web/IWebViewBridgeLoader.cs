namespace SevenNotebooks.Platform.Web;

/// <summary>Finds the web-view bridge of a given name on this platform; fails when there is none.</summary>
public interface IWebViewBridgeLoader
{
    IWebViewBridge Load(string bridgeClassName);
}
