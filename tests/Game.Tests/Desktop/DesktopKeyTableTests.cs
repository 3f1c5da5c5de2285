/*
 * Checks the table that pairs the game's key codes with the window's key numbers. One test sweeps
 * the whole enum for gaps and double use; the other pins sample keys to exact numbers, since a
 * table with two keys swapped would still pass the sweep.
 */
using SevenNotebooks.Desktop.Input;
using SevenNotebooks.Platform.Input;

namespace SevenNotebooks.Game.Tests.Desktop;

public sealed class DesktopKeyTableTests
{
    [Fact]
    public void EveryKeyTheGameCanAskAboutHasExactlyOneWindowKey_AndNoWindowKeyIsShared()
    {
        var entries = DesktopKeyTable.Entries;
        // None and the range Mouse0 to Mouse4 are left out, as they are not keyboard keys.
        var keyboardKeys = Enum.GetValues<KeyCode>().Where(k => k != KeyCode.None && (k < KeyCode.Mouse0 || k > KeyCode.Mouse4));

        // A count other than 1 catches a key left out (0) as well as one entered twice (2).
        var notOnce = keyboardKeys.Where(k => entries.Count(e => e.key == k) != 1).ToList();
        var shared = entries.GroupBy(e => e.windowKey).Where(g => g.Count() > 1).Select(g => g.Key).ToList();

        Assert.True(notOnce.Count == 0, "Keys without exactly one window key: " + string.Join(", ", notOnce));
        Assert.True(shared.Count == 0, "Window keys used twice: " + string.Join(", ", shared));
        Assert.All(entries, e => Assert.InRange(e.windowKey, 32, DesktopKeyTable.HighestWindowKey));
    }

    /// <summary>
    /// The character rows are widened to int, so 'A' is compared as 65.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.A, 'A')]
    [InlineData(KeyCode.Z, 'Z')]
    [InlineData(KeyCode.Alpha0, '0')]
    [InlineData(KeyCode.Alpha9, '9')]
    [InlineData(KeyCode.Space, ' ')]
    [InlineData(KeyCode.Escape, 256)]
    [InlineData(KeyCode.Return, 257)]
    [InlineData(KeyCode.LeftArrow, 263)]
    [InlineData(KeyCode.F1, 290)]
    [InlineData(KeyCode.F12, 301)]
    [InlineData(KeyCode.Keypad9, 329)]
    [InlineData(KeyCode.LeftShift, 340)]
    [InlineData(KeyCode.RightCommand, 347)]
    public void KeysMapToTheWindowsKeyNumbers(KeyCode key, int windowKey) =>
        Assert.Equal(windowKey, DesktopKeyTable.Entries.Single(e => e.key == key).windowKey);
}
