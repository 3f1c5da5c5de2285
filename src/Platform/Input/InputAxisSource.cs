namespace SevenNotebooks.Platform.Input;

/// <summary>The device axis a mouse or gamepad binding reads.</summary>
public enum InputAxisSource
{
    None,
    MouseX,
    MouseY,
    ScrollWheel,
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
}
