using System.Numerics;
using System.Text;

namespace SevenNotebooks.Platform.Input;

/// <summary>
/// What the devices report for one frame, as an input source fills it in: keys and buttons held,
/// the mouse, the fingers on a touch screen, the gamepad and the characters typed. The input state
/// keeps two of these (this frame and the last) and works out "went down" and "went up" from them.
/// The same instances are reused every frame.
/// </summary>
public sealed class InputSnapshot
{
    public const int MouseButtonCount = 5;

    /// <summary>Enough slots for every <see cref="KeyCode"/>.</summary>
    public static readonly int KeyCount = (int)Enum.GetValues<KeyCode>().Max() + 1;

    public static readonly int GamepadButtonCount = (int)Enum.GetValues<GamepadButton>().Max() + 1;

    /// <summary>Held keys, indexed by <see cref="KeyCode"/>; the mouse slots are read from <see cref="mouseButtons"/> instead.</summary>
    public readonly bool[] keys = new bool[KeyCount];

    /// <summary>Held mouse buttons: 0 left, 1 right, 2 middle.</summary>
    public readonly bool[] mouseButtons = new bool[MouseButtonCount];

    /// <summary>The pointer in window pixels, origin lower left.</summary>
    public Vector2 mousePosition;

    /// <summary>The pointer's movement since the last frame, in pixels (also while the cursor is locked).</summary>
    public Vector2 mouseDelta;

    /// <summary>Wheel movement this frame; y is the usual wheel, positive away from the user.</summary>
    public Vector2 scrollDelta;

    /// <summary>Fingers on a real touch screen. The desktop has none; the mouse finger is added by the input state.</summary>
    public readonly List<TouchPoint> touches = new(10);

    public bool gamepadConnected;

    public readonly bool[] gamepadButtons = new bool[GamepadButtonCount];

    /// <summary>Sticks from -1 to 1, x to the right and y up (pushed away from the player is positive).</summary>
    public Vector2 leftStick;

    public Vector2 rightStick;

    /// <summary>Analogue triggers, 0 released to 1 fully pressed.</summary>
    public float leftTrigger;

    public float rightTrigger;

    /// <summary>
    /// Presses and releases of keys and mouse buttons seen since the last frame, in order, from a source
    /// that can see them (see <see cref="ButtonEdges"/>); short taps that <see cref="keys"/> and
    /// <see cref="mouseButtons"/> miss are kept here. A source without events leaves it empty.
    /// </summary>
    public readonly List<ButtonEvent> buttonEvents = new(32);

    /// <summary>Printable characters typed this frame, in order. Editing keys (Backspace, Enter, arrows) come as keys.</summary>
    public readonly StringBuilder typedCharacters = new(16);

    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(mouseButtons);
        Array.Clear(gamepadButtons);
        mousePosition = default;
        mouseDelta = default;
        scrollDelta = default;
        touches.Clear();
        gamepadConnected = false;
        leftStick = default;
        rightStick = default;
        leftTrigger = 0f;
        rightTrigger = 0f;
        typedCharacters.Clear();
        buttonEvents.Clear();
    }

    public void CopyFrom(InputSnapshot other)
    {
        Array.Copy(other.keys, keys, keys.Length);
        Array.Copy(other.mouseButtons, mouseButtons, mouseButtons.Length);
        Array.Copy(other.gamepadButtons, gamepadButtons, gamepadButtons.Length);
        mousePosition = other.mousePosition;
        mouseDelta = other.mouseDelta;
        scrollDelta = other.scrollDelta;
        touches.Clear();
        touches.AddRange(other.touches);
        gamepadConnected = other.gamepadConnected;
        leftStick = other.leftStick;
        rightStick = other.rightStick;
        leftTrigger = other.leftTrigger;
        rightTrigger = other.rightTrigger;
        typedCharacters.Clear();
        typedCharacters.Append(other.typedCharacters);
        buttonEvents.Clear();
        buttonEvents.AddRange(other.buttonEvents);
    }
}
