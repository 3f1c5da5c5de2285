using Raylib_cs;
using SevenNotebooks.Platform.Input;

namespace SevenNotebooks.Desktop.Input;

/// <summary>
/// Applies the engine's cursor lock and visibility to the window, only when the game changed them:
/// raylib's calls recentre and re-grab the pointer, which would fight the player if repeated every frame.
/// </summary>
public sealed class WindowCursor
{
    // The window opens with a free, visible pointer.
    private CursorLockMode _lock = CursorLockMode.None;
    private bool _visible = true;

    public void Apply(InputState input)
    {
        var wantedLock = input.cursorLockState;
        var wantedVisible = input.cursorVisible;
        if (wantedLock == _lock && wantedVisible == _visible)
        {
            return;
        }
        if (wantedLock != _lock)
        {
            // Raylib cannot keep a free pointer inside the window, so Confined moves freely.
            if (wantedLock == CursorLockMode.Locked)
            {
                Raylib.DisableCursor();
            }
            else if (_lock == CursorLockMode.Locked)
            {
                Raylib.EnableCursor();
            }
        }
        // A locked pointer is hidden by the lock itself; a free one shows or hides as asked.
        if (wantedLock != CursorLockMode.Locked)
        {
            if (wantedVisible)
            {
                Raylib.ShowCursor();
            }
            else
            {
                Raylib.HideCursor();
            }
        }
        _lock = wantedLock;
        _visible = wantedVisible;
    }
}
