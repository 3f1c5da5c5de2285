using SevenNotebooks.Platform.Input;

namespace SevenNotebooks.Game.Input;

/// <summary>
/// The names of the virtual buttons and axes the school reads through <see cref="InputManager"/>: the desktop
/// bindings, the on-screen controls and the behaviours that read them all use these, so a name is written once.
/// </summary>
public static class VirtualInput
{
    /// <summary>Take a notebook or an item, open a door.</summary>
    public const string Action = "Action";

    /// <summary>Use the selected item.</summary>
    public const string Use = "Use";

    /// <summary>Held to run.</summary>
    public const string Run = "Run";

    /// <summary>Jump in the jump-rope game.</summary>
    public const string Jump = "Jump";

    /// <summary>Held to look behind.</summary>
    public const string LookBehind = "Look Behind";

    public const string Pause = "Pause";

    /// <summary>Leaves the run from the pause screen.</summary>
    public const string Quit = "Quit";

    /// <summary>Walking across; the same name as the engine's own axis, which the desktop controls mirror.</summary>
    public const string Horizontal = DeviceAxes.Horizontal;

    /// <summary>Walking forward and back.</summary>
    public const string Vertical = DeviceAxes.Vertical;

    /// <summary>Turning.</summary>
    public const string LookX = DeviceAxes.MouseX;

    /// <summary>Looking up and down.</summary>
    public const string LookY = DeviceAxes.MouseY;
}
