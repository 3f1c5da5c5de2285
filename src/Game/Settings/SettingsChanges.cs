using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// Counts the changes to the player's settings, so a screen that shows them can tell, with one comparison a
/// frame, that something else changed one (F11 switching to full screen while the settings screen is open).
/// </summary>
public static class SettingsChanges
{
    private static readonly HostValue<int> Version = new(0);

    public static int version => Version.Value;

    public static void Note() => Version.Value++;
}
