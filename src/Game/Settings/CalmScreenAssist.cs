namespace SevenNotebooks.Game.Settings;

/// <summary>Whether pictures that jump out, flash or shake the screen stay still (1) or not (0, the default).</summary>
public static class CalmScreenAssist
{
    public static readonly StoredIntSetting Stored = new("AssistCalmScreen", min: 0, max: 1, defaultValue: 0);

    public static bool on
    {
        get => Stored.Read() != 0;
        set => Stored.Write(value ? 1 : 0);
    }
}
