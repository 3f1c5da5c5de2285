namespace SevenNotebooks.Desktop.Input;

/// <summary>
/// Which XInput version the raw button reader speaks. The version a client announces decides what the X
/// server sends it: below 2.1 raw events go only to a client that grabs the pointer, and the window library
/// grabs it while the mouse is captured for looking, so every quick click in play would be lost while quick
/// clicks on menus (pointer free, no grab) worked.
/// </summary>
public static class XInputVersion
{
    public const int AskedMajor = 2;
    public const int AskedMinor = 2;

    /// <summary>A server that answered with this version sends raw button events also while another client has the pointer grabbed.</summary>
    public static bool SeesClicksWhileGrabbed(int major, int minor) => major > 2 || (major == 2 && minor >= 1);
}
