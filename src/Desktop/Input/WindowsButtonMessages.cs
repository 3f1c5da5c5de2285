using SevenNotebooks.Platform.Input;

namespace SevenNotebooks.Desktop.Input;

/// <summary>
/// Which mouse button a Windows window message presses or lets go of. Kept apart from the window hook so
/// the reading of every message can be checked without a window.
/// </summary>
public static class WindowsButtonMessages
{
    public const uint LeftDown = 0x0201;
    public const uint LeftUp = 0x0202;
    public const uint LeftDoubleClick = 0x0203;
    public const uint RightDown = 0x0204;
    public const uint RightUp = 0x0205;
    public const uint RightDoubleClick = 0x0206;
    public const uint MiddleDown = 0x0207;
    public const uint MiddleUp = 0x0208;
    public const uint MiddleDoubleClick = 0x0209;
    public const uint SideDown = 0x020B;
    public const uint SideUp = 0x020C;
    public const uint SideDoubleClick = 0x020D;

    /// <summary>The side buttons name themselves in the high word of wParam: 1 back, 2 forward.</summary>
    private const int FirstSideButton = 1;
    private const int SecondSideButton = 2;

    /// <summary>
    /// The button and direction of <paramref name="message"/>, or false for any other message. A double click
    /// is the second press of a quick pair (its first press and release came as their own messages).
    /// </summary>
    public static bool TryRead(uint message, nuint wParam, out KeyCode key, out bool down)
    {
        (key, down) = message switch
        {
            LeftDown or LeftDoubleClick => (KeyCode.Mouse0, true),
            LeftUp => (KeyCode.Mouse0, false),
            RightDown or RightDoubleClick => (KeyCode.Mouse1, true),
            RightUp => (KeyCode.Mouse1, false),
            MiddleDown or MiddleDoubleClick => (KeyCode.Mouse2, true),
            MiddleUp => (KeyCode.Mouse2, false),
            SideDown or SideDoubleClick or SideUp => (SideButton(wParam), message != SideUp),
            _ => (KeyCode.None, false),
        };
        return key != KeyCode.None;
    }

    private static KeyCode SideButton(nuint wParam) => (int)((wParam >> 16) & 0xFFFF) switch
    {
        FirstSideButton => KeyCode.Mouse3,
        SecondSideButton => KeyCode.Mouse4,
        _ => KeyCode.None,
    };
}
