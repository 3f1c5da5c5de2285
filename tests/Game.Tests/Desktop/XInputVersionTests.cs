using SevenNotebooks.Desktop.Input;

namespace SevenNotebooks.Game.Tests.Desktop;

public sealed class XInputVersionTests
{
    // The mouse is grabbed while it looks in play; a client that speaks XInput 2.0 hears no raw clicks then.
    [Theory]
    [InlineData(2, 0, false)]
    [InlineData(2, 1, true)]
    [InlineData(2, 4, true)]
    [InlineData(3, 0, true)]
    public void Clicks_reach_the_game_while_the_pointer_is_grabbed_only_from_XInput_2_1(int major, int minor, bool sees)
    {
        Assert.Equal(sees, XInputVersion.SeesClicksWhileGrabbed(major, minor));
    }

    [Fact]
    public void The_version_the_game_asks_for_hears_clicks_while_the_mouse_is_captured()
    {
        Assert.True(XInputVersion.SeesClicksWhileGrabbed(XInputVersion.AskedMajor, XInputVersion.AskedMinor));
    }
}
