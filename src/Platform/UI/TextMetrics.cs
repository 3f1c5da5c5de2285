using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Platform.UI;

/// <summary>
/// The text measurer in use. The desktop program sets its font's measurer once at start-up; until then
/// (and in headless runs) the monospace estimate is used.
/// </summary>
public static class TextMetrics
{
    public static readonly ITextMeasurer Default = new MonospaceTextMeasurer();

    /// <summary>The running host's measurer (a headless host starts with the one it was opened under).</summary>
    public static ITextMeasurer measurer
    {
        get => HostContext.Current.textMeasurer;
        set => HostContext.Current.textMeasurer = value ?? Default;
    }
}
