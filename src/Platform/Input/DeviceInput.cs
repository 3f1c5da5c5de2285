using System.Numerics;

namespace SevenNotebooks.Platform.Input;

/// <summary>
/// Device input for game code (named so, not "Input", because every project's Input namespace would hide it): keys, mouse, touches, gamepad and the named axes of this frame.
/// Everything reads the running engine's <see cref="InputState"/>, filled at the start of the frame,
/// so every behaviour sees the same values all frame long.
/// </summary>
public static class DeviceInput
{
    private static InputState State => InputState.Current;

    public static bool GetKey(KeyCode key) => State.GetKey(key);

    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);

    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);

    /// <summary>Mouse button held: 0 left, 1 right, 2 middle.</summary>
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);

    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);

    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    /// <summary>The pointer in screen pixels, origin lower left (z is 0).</summary>
    public static Vector3 mousePosition => new(State.current.mousePosition, 0f);

    public static Vector2 mouseScrollDelta => State.current.scrollDelta;

    public static int touchCount => State.touchList.Count;

    public static Touch GetTouch(int index) => State.touchList[index];

    /// <summary>This frame's fingers (the mouse finger included); loop over it with foreach, no copy is made.</summary>
    public static ReadOnlySpan<Touch> touches => State.touchSpan;

    public static bool anyKey => State.anyKey;

    public static bool anyKeyDown => State.anyKeyDown;

    public static bool gamepadConnected => State.current.gamepadConnected;

    public static bool GetGamepadButton(GamepadButton button) => State.GetGamepadButton(button);

    public static bool GetGamepadButtonDown(GamepadButton button) => State.GetGamepadButtonDown(button);

    public static bool GetGamepadButtonUp(GamepadButton button) => State.GetGamepadButtonUp(button);

    public static Vector2 gamepadLeftStick => State.current.leftStick;

    public static Vector2 gamepadRightStick => State.current.rightStick;

    /// <summary>The printable characters typed this frame.</summary>
    public static string inputString => State.current.typedCharacters.ToString();

    /// <summary>
    /// The smoothed value of a named input axis. Throws <see cref="ArgumentException"/>
    /// ("Input axis X is not set up") for a name the binding table does not hold.
    /// </summary>
    public static float GetAxis(string axisName) => State.axes.GetValue(axisName);

    /// <summary>The unsmoothed value of a named input axis (-1, 0 or 1 for keys); unknown names throw like <see cref="GetAxis"/>.</summary>
    public static float GetAxisRaw(string axisName) => State.axes.GetRawValue(axisName);
}
