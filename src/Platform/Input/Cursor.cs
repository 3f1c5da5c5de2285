namespace SevenNotebooks.Platform.Input;

/// <summary>
/// The mouse pointer's lock state and visibility. The game sets them; the desktop program applies
/// them to the window every frame. Headless runs just keep the values.
/// </summary>
public static class Cursor
{
    public static CursorLockMode lockState
    {
        get => InputState.Current.cursorLockState;
        set => InputState.Current.cursorLockState = value;
    }

    public static bool visible
    {
        get => InputState.Current.cursorVisible;
        set => InputState.Current.cursorVisible = value;
    }
}
