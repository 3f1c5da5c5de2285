/*
 * Turns the inputs bound to a control into the text of the how-to-play table. Split goes through a
 * ControlBinding once, passes each input to Describe and sorts the results into a keyboard and
 * mouse text and a pad text. Describe uses fixed wording where an enum name would read badly and
 * leaves the rest to Words. No state is kept, so ControlsGuide can ask again at each refresh.
 */
using System.Text;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Platform.Input;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>How the how-to-play screen names a key, mouse button or pad button: the way a player says it, not the settings file.</summary>
public static class InputNames
{
    public static string Describe(BoundInput input)
    {
        if (input.pad is GamepadButton pad)
        {
            // Words would give "DPad Up" for DPadUp, as it puts no space between two capitals, so
            // such names are spelled out.
            return pad switch
            {
                GamepadButton.South => "A (bottom)",
                GamepadButton.East => "B (right)",
                GamepadButton.West => "X (left)",
                GamepadButton.North => "Y (top)",
                GamepadButton.LeftStick => "Left stick press",
                GamepadButton.RightStick => "Right stick press",
                GamepadButton.DPadUp => "D-pad up",
                GamepadButton.DPadDown => "D-pad down",
                GamepadButton.DPadLeft => "D-pad left",
                GamepadButton.DPadRight => "D-pad right",
                _ => Words(pad.ToString()),
            };
        }
        var key = input.key;
        switch (key)
        {
            case KeyCode.Mouse0: return "Left mouse button";
            case KeyCode.Mouse1: return "Right mouse button";
            case KeyCode.Mouse2: return "Middle mouse button";
            // Players count from one, so Mouse3, three past Mouse0, becomes "Mouse button 4".
            case >= KeyCode.Mouse3 and <= KeyCode.Mouse4: return "Mouse button " + (key - KeyCode.Mouse0 + 1);
            // The digit is the distance from Alpha0: Alpha7 gives "7", not "Alpha 7".
            case >= KeyCode.Alpha0 and <= KeyCode.Alpha9: return ((int)(key - KeyCode.Alpha0)).ToString();
        }
        var name = key.ToString();
        return name.Length == 1 ? name : Words(name);
    }

    /// <summary>The keyboard and mouse inputs of a control, then its pad buttons, each joined with " or ".</summary>
    public static (string keys, string pad) Split(ControlBinding binding)
    {
        var keys = new List<string>();
        var pad = new List<string>();
        foreach (var input in binding.inputs)
        {
            (input.pad is null ? keys : pad).Add(Describe(input));
        }
        // With no input of a kind its text is empty; ControlsGuide shows a dash for an empty pad
        // text.
        return (string.Join(" or ", keys), string.Join(" or ", pad));
    }

    /// <summary>"LeftShift" as "Left Shift", "Keypad1" as "Keypad 1".</summary>
    private static string Words(string name)
    {
        var text = new StringBuilder(name.Length + 4);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            var startsWord = i > 0 && ((char.IsUpper(c) && !char.IsUpper(name[i - 1])) || (char.IsDigit(c) && !char.IsDigit(name[i - 1])));
            if (startsWord)
            {
                text.Append(' ');
            }
            text.Append(c);
        }
        return text.ToString();
    }
}
