namespace SevenNotebooks.Game.FrontEnd.WebView;

/// <summary>The launcher's defaults and the first test every start page must pass.</summary>
public static class StrovaneWebLaunchSettings
{
    public const StrovaneWebLaunchMode DefaultLaunchMode = StrovaneWebLaunchMode.ChromeCustomTab;

    /// <summary>An absolute address whose scheme is http or https, in any letter case.</summary>
    public static bool CanLaunchUrl(string? url)
    {
        if (url is null || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return false;
        }
        return uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps;
    }
}
