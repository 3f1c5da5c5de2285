using SevenNotebooks.Platform.Input;

namespace SevenNotebooks.Desktop.Input;

/// <summary>
/// Which window key reads as which <see cref="KeyCode"/>. The window keys are raylib's key numbers
/// (printable keys are their ASCII capitals, the rest are the windowing library's fixed codes); the
/// table holds plain numbers so it carries no native dependency and headless tests can check it.
/// </summary>
public static class DesktopKeyTable
{
    private const int Escape = 256, Enter = 257, Tab = 258, Backspace = 259, Insert = 260, Delete = 261;
    private const int Right = 262, Left = 263, Down = 264, Up = 265, PageUp = 266, PageDown = 267, Home = 268, End = 269;
    private const int CapsLock = 280, PrintScreen = 283, Pause = 284, F1 = 290;
    private const int Keypad0 = 320, KeypadDecimal = 330, KeypadDivide = 331, KeypadMultiply = 332;
    private const int KeypadSubtract = 333, KeypadAdd = 334, KeypadEnter = 335;
    private const int LeftShift = 340, LeftControl = 341, LeftAlt = 342, LeftSuper = 343;
    private const int RightShift = 344, RightControl = 345, RightAlt = 346, RightSuper = 347, Menu = 348;

    /// <summary>The highest window key number in the table, for sizing lookups.</summary>
    public const int HighestWindowKey = Menu;

    /// <summary>Every key the game can ask about, with the window key that holds it.</summary>
    public static IReadOnlyList<(KeyCode key, int windowKey)> Entries { get; } = Build();

    private static (KeyCode, int)[] Build()
    {
        var list = new List<(KeyCode, int)>
        {
            (KeyCode.Backspace, Backspace), (KeyCode.Tab, Tab), (KeyCode.Return, Enter), (KeyCode.Escape, Escape),
            (KeyCode.Space, ' '), (KeyCode.Delete, Delete), (KeyCode.Insert, Insert), (KeyCode.Home, Home),
            (KeyCode.End, End), (KeyCode.PageUp, PageUp), (KeyCode.PageDown, PageDown),
            (KeyCode.UpArrow, Up), (KeyCode.DownArrow, Down), (KeyCode.LeftArrow, Left), (KeyCode.RightArrow, Right),
            (KeyCode.KeypadPeriod, KeypadDecimal), (KeyCode.KeypadDivide, KeypadDivide),
            (KeyCode.KeypadMultiply, KeypadMultiply), (KeyCode.KeypadMinus, KeypadSubtract),
            (KeyCode.KeypadPlus, KeypadAdd), (KeyCode.KeypadEnter, KeypadEnter),
            (KeyCode.Minus, '-'), (KeyCode.Equals, '='), (KeyCode.LeftBracket, '['), (KeyCode.RightBracket, ']'),
            (KeyCode.Backslash, '\\'), (KeyCode.Semicolon, ';'), (KeyCode.Quote, '\''), (KeyCode.Comma, ','),
            (KeyCode.Period, '.'), (KeyCode.Slash, '/'), (KeyCode.BackQuote, '`'), (KeyCode.CapsLock, CapsLock),
            (KeyCode.LeftShift, LeftShift), (KeyCode.RightShift, RightShift),
            (KeyCode.LeftControl, LeftControl), (KeyCode.RightControl, RightControl),
            (KeyCode.LeftAlt, LeftAlt), (KeyCode.RightAlt, RightAlt),
            (KeyCode.LeftCommand, LeftSuper), (KeyCode.RightCommand, RightSuper), (KeyCode.Menu, Menu),
            (KeyCode.Pause, Pause), (KeyCode.Print, PrintScreen),
        };
        for (var i = 0; i <= 9; i++)
        {
            list.Add((KeyCode.Alpha0 + i, '0' + i));
            list.Add((KeyCode.Keypad0 + i, Keypad0 + i));
        }
        for (var i = 0; i < 26; i++)
        {
            list.Add((KeyCode.A + i, 'A' + i));
        }
        for (var i = 0; i < 12; i++)
        {
            list.Add((KeyCode.F1 + i, F1 + i));
        }
        return list.ToArray();
    }
}
