using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Desktop;

/// <summary>The window size the player left the game with, kept in the stored settings.</summary>
public static class WindowSettings
{
    public const string WidthKey = "desktop.window.width";
    public const string HeightKey = "desktop.window.height";

    public static (int width, int height) Load()
    {
        var width = StoredSettings.GetInt(WidthKey, DesktopOptions.DefaultWidth);
        var height = StoredSettings.GetInt(HeightKey, DesktopOptions.DefaultHeight);
        var size = width + "x" + height;
        return DesktopOptionsParser.TryParseSize(size, out var w, out var h) ? (w, h) : (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
    }

    /// <summary>
    /// A size asked for with --size is for that run; it is kept only once the player resized the window
    /// away from it. Without --size the window's size is the player's own and is kept.
    /// </summary>
    public static bool ShouldRemember(int? requestedWidth, int? requestedHeight, int width, int height) =>
        requestedWidth is null || requestedHeight is null || width != requestedWidth || height != requestedHeight;

    public static void Save(int width, int height)
    {
        StoredSettings.SetInt(WidthKey, width);
        StoredSettings.SetInt(HeightKey, height);
    }
}
