namespace SevenNotebooks.Platform.Input;

/// <summary>
/// One press or release that a device reported, in the order it happened. Mouse buttons use the
/// <see cref="KeyCode.Mouse0"/>..<see cref="KeyCode.Mouse4"/> codes, so one list carries both.
/// </summary>
public readonly record struct ButtonEvent(KeyCode key, bool down);
