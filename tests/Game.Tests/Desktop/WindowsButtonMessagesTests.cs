/*
 * Feeds raw Windows message numbers and their wParam to the reader, and checks which mouse button
 * and direction come out. No window is needed, since the reader works on the two numbers alone.
 * The second test makes sure that other messages are turned down.
 */
using SevenNotebooks.Desktop.Input;
using SevenNotebooks.Platform.Input;

namespace SevenNotebooks.Game.Tests.Desktop;

public sealed class WindowsButtonMessagesTests
{
    /// <summary>
    /// Side buttons share their messages, and the high half of wParam tells them apart: 0x0001_0020
    /// holds 1 there and gives Mouse3, its low half being ignored, while 0x0002_0000 gives Mouse4.
    /// A double click counts as a press, as it arrives in place of the second down message.
    /// </summary>
    [Theory]
    [InlineData(WindowsButtonMessages.LeftDown, 0u, KeyCode.Mouse0, true)]
    [InlineData(WindowsButtonMessages.LeftUp, 0u, KeyCode.Mouse0, false)]
    [InlineData(WindowsButtonMessages.LeftDoubleClick, 0u, KeyCode.Mouse0, true)]
    [InlineData(WindowsButtonMessages.RightDown, 0u, KeyCode.Mouse1, true)]
    [InlineData(WindowsButtonMessages.RightUp, 0u, KeyCode.Mouse1, false)]
    [InlineData(WindowsButtonMessages.MiddleDown, 0u, KeyCode.Mouse2, true)]
    [InlineData(WindowsButtonMessages.MiddleUp, 0u, KeyCode.Mouse2, false)]
    [InlineData(WindowsButtonMessages.SideDown, 0x0001_0020u, KeyCode.Mouse3, true)]
    [InlineData(WindowsButtonMessages.SideUp, 0x0002_0000u, KeyCode.Mouse4, false)]
    [InlineData(WindowsButtonMessages.SideDoubleClick, 0x0002_0000u, KeyCode.Mouse4, true)]
    public void ButtonMessagesNameTheirButtonAndDirection(uint message, uint wParam, KeyCode key, bool down)
    {
        Assert.True(WindowsButtonMessages.TryRead(message, wParam, out var readKey, out var readDown));
        Assert.Equal((key, down), (readKey, readDown));
    }

    /// <summary>
    /// The last case has a valid side button message but 3 in the high half, so the message number
    /// alone is not enough.
    /// </summary>
    [Theory]
    [InlineData(0x0200u, 0u)] // pointer moved
    [InlineData(0x020Au, 0x0078_0000u)] // wheel
    [InlineData(0x0100u, 0x41u)] // a key
    [InlineData(WindowsButtonMessages.SideDown, 0x0003_0000u)] // a side button Windows does not name
    public void OtherMessagesAreNoButton(uint message, uint wParam)
    {
        Assert.False(WindowsButtonMessages.TryRead(message, wParam, out _, out _));
    }
}
