namespace SevenNotebooks.Platform.Services;

/// <summary>
/// The window the game is drawn in, as far as the player's settings reach it: full screen or a window, and
/// the window's size. The desktop program supplies it; headless runs have none and only store the choices.
/// </summary>
public interface IGameWindow
{
    bool isFullscreen { get; }

    /// <summary>Pixels of the monitor the window is on: the largest window that fits.</summary>
    int monitorWidth { get; }

    int monitorHeight { get; }

    void SetFullscreen(bool fullscreen);

    /// <summary>The size of the window when it is not full screen.</summary>
    void SetWindowSize(int width, int height);
}
