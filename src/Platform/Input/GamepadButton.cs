namespace SevenNotebooks.Platform.Input;

/// <summary>Gamepad buttons by position, so any pad maps onto the same names.</summary>
public enum GamepadButton
{
    /// <summary>The lower face button.</summary>
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    Back,
    Start,
    LeftStick,
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
