namespace SevenNotebooks.Game.Settings;

/// <summary>
/// Counts the changes to the player's settings, so a screen that shows them can tell, with one comparison a
/// frame, that something else changed one (F11 switching to full screen while the settings screen is open).
/// </summary>
public static class SettingsChanges
{
    public static int version { get; private set; }

    public static void Note() => version++;
}
