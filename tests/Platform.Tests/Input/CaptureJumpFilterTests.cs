using System.Numerics;
using SevenNotebooks.Platform.Input;

namespace SevenNotebooks.Platform.Tests.Input;

public sealed class CaptureJumpFilterTests
{
    [Theory]
    // Per frame: captured (c) or free (f); the movement the game sees for a window that reports 5 each frame.
    [InlineData("ffff", "5555")]
    [InlineData("cccc", "0055")]
    [InlineData("ffccccff", "55005500")]
    [InlineData("cfcc", "0000")]
    public void MovementRightAfterTheCaptureChangesIsNotThePlayers(string capture, string seen)
    {
        var filter = new CaptureJumpFilter();
        var trace = new System.Text.StringBuilder();
        foreach (var frame in capture)
        {
            var given = filter.Filter(frame == 'c', new Vector2(5, 5));
            trace.Append(given == Vector2.Zero ? '0' : '5');
        }
        Assert.Equal(seen, trace.ToString());
    }
}
