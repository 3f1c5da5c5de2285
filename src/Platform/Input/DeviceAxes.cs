namespace SevenNotebooks.Platform.Input;

/// <summary>
/// The names of the engine's default input axes (<see cref="InputAxisTable.CreateDefault"/>), for the table
/// and for everything that reads it, so a name is written once.
/// </summary>
public static class DeviceAxes
{
    /// <summary>D/A, right/left arrows, left stick across.</summary>
    public const string Horizontal = "Horizontal";

    /// <summary>W/S, up/down arrows, left stick up and down.</summary>
    public const string Vertical = "Vertical";

    /// <summary>Mouse movement across, right stick across.</summary>
    public const string MouseX = "Mouse X";

    /// <summary>Mouse movement up and down, right stick up and down.</summary>
    public const string MouseY = "Mouse Y";

    public const string MouseScrollWheel = "Mouse ScrollWheel";

    /// <summary>The keyboard edition's walk: W/S, up/down arrows.</summary>
    public const string Forward = "Forward";

    /// <summary>The keyboard edition's side step: D/A, right/left arrows.</summary>
    public const string Strafe = "Strafe";

    /// <summary>Either shift, held.</summary>
    public const string Run = "Run";

    /// <summary>Space.</summary>
    public const string Jump = "Jump";
}
