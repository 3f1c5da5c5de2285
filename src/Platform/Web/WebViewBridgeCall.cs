namespace SevenNotebooks.Platform.Web;

/// <summary>One call a recording bridge heard: the method's name and its arguments in order.</summary>
public sealed record WebViewBridgeCall(string Method, params object[] Arguments)
{
    public override string ToString() => Method + "(" + string.Join(", ", Arguments) + ")";
}
