namespace SevenNotebooks.Game.FrontEnd.WebView;

/// <summary>
/// The sites a locked launcher may open: https only, and the address's host exactly one of the listed ones
/// (letter case aside). A sub-domain is a different site unless it is listed itself.
/// </summary>
public sealed class StrovaneWebViewUrlPolicy
{
    private readonly HashSet<string> allowedHosts = new(StringComparer.OrdinalIgnoreCase);

    public StrovaneWebViewUrlPolicy(string[]? allowedHosts)
    {
        foreach (var host in allowedHosts ?? Array.Empty<string>())
        {
            if (!string.IsNullOrWhiteSpace(host))
            {
                this.allowedHosts.Add(host.Trim());
            }
        }
    }

    public IReadOnlyCollection<string> AllowedHosts => allowedHosts;

    public bool IsAllowedUrl(string? url)
    {
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            return false;
        }
        if (!string.Equals(uri.Scheme, Uri.UriSchemeHttps, StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }
        return allowedHosts.Contains(uri.Host);
    }
}
