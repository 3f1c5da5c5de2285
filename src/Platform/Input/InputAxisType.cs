namespace SevenNotebooks.Platform.Input;

/// <summary>What drives an input axis binding.</summary>
public enum InputAxisType
{
    /// <summary>A pair of keys (and an alternative pair): positive minus negative, smoothed by gravity and sensitivity.</summary>
    KeyOrButton,

    /// <summary>Mouse movement or wheel this frame, times the sensitivity; not smoothed.</summary>
    MouseMovement,

    /// <summary>A gamepad stick or trigger, with a dead zone, times the sensitivity; not smoothed.</summary>
    GamepadAxis,
}
