using SevenNotebooks.Platform.Input;

namespace SevenNotebooks.Game.Input;

/// <summary>One key, mouse button or gamepad button that a desktop binding listens to.</summary>
public readonly record struct BoundInput(KeyCode key, GamepadButton? pad)
{
    public const string PadPrefix = "Pad.";

    public bool isMouse => pad is null && key >= KeyCode.Mouse0 && key <= KeyCode.Mouse4;

    /// <summary>Held this frame; mouse buttons count only when <paramref name="mouseAllowed"/>.</summary>
    public bool Held(bool mouseAllowed)
    {
        if (pad is GamepadButton button)
        {
            return DeviceInput.GetGamepadButton(button);
        }
        return (mouseAllowed || !isMouse) && DeviceInput.GetKey(key);
    }

    /// <summary>The text form kept in the settings: a key's name ("E", "Mouse0") or "Pad." and a pad button ("Pad.South").</summary>
    public override string ToString() => pad is GamepadButton button ? PadPrefix + button : key.ToString();

    /// <summary>Read one name; numbers and unknown names are refused, so a typo never binds some other key.</summary>
    public static bool TryParse(string token, out BoundInput input)
    {
        input = default;
        if (token.Length == 0 || char.IsDigit(token[0]) || token[0] == '-' || token[0] == '+')
        {
            return false;
        }
        if (token.StartsWith(PadPrefix, StringComparison.Ordinal))
        {
            var rest = token.Substring(PadPrefix.Length);
            if (rest.Length == 0 || char.IsDigit(rest[0]) || !Enum.TryParse<GamepadButton>(rest, ignoreCase: false, out var button)
                || !Enum.IsDefined(button))
            {
                return false;
            }
            input = new BoundInput(KeyCode.None, button);
            return true;
        }
        if (!Enum.TryParse<KeyCode>(token, ignoreCase: false, out var key) || !Enum.IsDefined(key) || key == KeyCode.None)
        {
            return false;
        }
        input = new BoundInput(key, null);
        return true;
    }
}
