namespace SevenNotebooks.Game.Settings;

/// <summary>Whether one press of "Run" starts running and the next stops it (1) or running lasts while it is held (0, the default).</summary>
public static class ToggleRunAssist
{
    public static readonly StoredIntSetting Stored = new("AssistToggleRun", min: 0, max: 1, defaultValue: 0);

    public static bool on
    {
        get => Stored.Read() != 0;
        set => Stored.Write(value ? 1 : 0);
    }
}
