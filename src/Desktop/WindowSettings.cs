using SevenNotebooks.Game.Settings;

namespace SevenNotebooks.Desktop;

/// <summary>The window size the player left the game with, kept in the stored settings.</summary>
public static class WindowSettings
{
    /// <summary>The stored size; a damaged one is reported and the default used.</summary>
    public static (int width, int height) Load() => SettingsCatalogue.WindowSize.setting.size;

    /// <summary>
    /// A size asked for with --size is for that run; it is kept only once the player resized the window
    /// away from it. Without --size the window's size is the player's own and is kept.
    /// </summary>
    public static bool ShouldRemember(int? requestedWidth, int? requestedHeight, int width, int height) =>
        requestedWidth is null || requestedHeight is null || width != requestedWidth || height != requestedHeight;

    public static void Save(int width, int height) => SettingsCatalogue.WindowSize.setting.Store(width, height);
}
