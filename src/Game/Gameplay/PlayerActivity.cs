using SevenNotebooks.Platform.Input;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>
/// Whether the player did anything this frame: a key, a mouse button or a pad button went down, a finger is on
/// the screen, the mouse or the wheel moved. The end screens move on by themselves only for a player who does
/// none of these; anyone else is reading them and gets to choose a button.
/// </summary>
public static class PlayerActivity
{
    public static bool ThisFrame()
    {
        var state = InputState.Current;
        var now = state.current;
        return state.anyKeyDown
            || DeviceInput.touchCount > 0
            || now.mouseDelta.X != 0f || now.mouseDelta.Y != 0f
            || now.scrollDelta.X != 0f || now.scrollDelta.Y != 0f;
    }
}
