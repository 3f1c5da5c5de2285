using Raylib_cs;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Services;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Desktop;

/// <summary>The settings screen's hold on the real window: full screen (borderless, on the current monitor) or a window of a size.</summary>
public sealed class RaylibGameWindow : IGameWindow
{
    private readonly FullscreenToggles _toggles = new();

    public bool isFullscreen => DesktopWindow.IsFullscreen;

    public int monitorWidth => Raylib.GetMonitorWidth(Raylib.GetCurrentMonitor());

    public int monitorHeight => Raylib.GetMonitorHeight(Raylib.GetCurrentMonitor());

    public void SetFullscreen(bool fullscreen)
    {
        if (fullscreen == isFullscreen)
        {
            return;
        }
        _toggles.Changed(fullscreen);
        if (fullscreen)
        {
            SettingsCatalogue.WindowSize.setting.Store(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        }
        Raylib.ToggleBorderlessWindowed();
        if (!fullscreen)
        {
            // Back in a window, at the size chosen on the settings screen while it was full screen.
            var (w, h) = SettingsCatalogue.WindowSize.setting.size;
            Raylib.SetWindowSize(w, h);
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

    /// <summary>
    /// F11 or Alt+Enter switch between a window and the full screen, and the choice is kept like the screen's.
    /// <paramref name="rawPresses"/> are the presses the X server reported (null where it reports none): the
    /// window library drops key presses for a while after a mode change, the server's raw events do not.
    /// </summary>
    public void HandleFullscreenKeys(int? rawPresses)
    {
        var presses = rawPresses ?? (PressedInWindow() ? 1 : 0);
        for (var i = 0; i < presses; i++)
        {
            _toggles.Press();
        }
        if (_toggles.Step(isFullscreen, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()))
        {
            // Through the setting, so the choice is kept and the settings screen shows it.
            SettingsCatalogue.Display.setting.Set(isFullscreen ? 0 : 1);
            StoredSettings.Flush();
        }
    }

    private static bool PressedInWindow()
    {
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        return Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter));
    }
}
