using Raylib_cs;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Desktop;

/// <summary>The settings screen's hold on the real window: full screen (borderless, on the current monitor) or a window of a size.</summary>
public sealed class RaylibGameWindow : IGameWindow
{
    public bool isFullscreen => DesktopWindow.IsFullscreen;

    public int monitorWidth => Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor());

    public int monitorHeight => Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen != isFullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    public void SetWindowSize(int width, int height)
    {
        // In full screen the size waits in the settings for the return to a window.
        if (!isFullscreen)
        {
            Raylib.SetWindowSize(width, height);
        }
    }

    /// <summary>F11 or Alt+Enter switch between a window and the full screen, and the choice is kept like the screen's.</summary>
    public void HandleFullscreenKeys()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            var going = !isFullscreen;
            if (!going)
            {
                Raylib.ToggleBorderlessWindowed();
                var (w, h) = GameSettings.windowSize.size;
                Raylib.SetWindowSize(w, h);
            }
            else
            {
                WindowSizeSetting.Store(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                Raylib.ToggleBorderlessWindowed();
            }
            GameSettings.fullscreen.Set(going ? 1 : 0);
        }
    }
}
