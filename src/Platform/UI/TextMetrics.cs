namespace SevenNotebooks.Platform.UI;

/// <summary>
/// The text measurer in use. The desktop program sets its font's measurer once at start-up; until then
/// (and in headless runs) the monospace estimate is used.
/// </summary>
public static class TextMetrics
{
    public static readonly ITextMeasurer Default = new MonospaceTextMeasurer();

    // The window's font, set once by the desktop program; read on every text layout, so kept in a plain field.
    private static ITextMeasurer _measurer = Default;

    public static ITextMeasurer measurer
    {
        get => _measurer;
        set => _measurer = value ?? Default;
    }
}
