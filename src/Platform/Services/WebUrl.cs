namespace SevenNotebooks.Platform.Services;

/// <summary>
/// Decides which addresses the game may hand to the system: absolute http and https links
/// only. Anything else (files, other programs' schemes, relative paths) could make the system
/// run or open something the player never meant to, so it is turned away.
/// </summary>
public static class WebUrl
{
    private const int LongestShownInLog = 200;

    /// <summary>
    /// On success <paramref name="accepted"/> is the address in its normalised, escaped form,
    /// safe to pass on as a single argument; otherwise <paramref name="problem"/> says why not.
    /// </summary>
    public static bool TryAccept(string? text, out string accepted, out string problem)
    {
        accepted = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "no address was given";
            return false;
        }
        var trimmed = text.Trim();
        // Insist on the written form "http://" or "https://": the parser would also turn
        // "http:example" into a link, which is not what anyone typed on purpose.
        var writtenAsWebLink = trimmed.StartsWith("http://", StringComparison.OrdinalIgnoreCase)
            || trimmed.StartsWith("https://", StringComparison.OrdinalIgnoreCase);
        if (!writtenAsWebLink || !Uri.TryCreate(trimmed, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            problem = "only absolute http:// or https:// addresses can be opened";
            return false;
        }
        if (string.IsNullOrEmpty(uri.Host))
        {
            problem = "the address names no site";
            return false;
        }
        accepted = uri.AbsoluteUri;
        problem = "";
        return true;
    }

    /// <summary>The address as it should appear in a log line: one line, not too long.</summary>
    public static string ForLog(string? text)
    {
        if (text is null)
        {
            return "(none)";
        }
        var oneLine = text.Replace('\r', ' ').Replace('\n', ' ');
        return oneLine.Length <= LongestShownInLog ? oneLine : oneLine[..LongestShownInLog] + "...";
    }
}
