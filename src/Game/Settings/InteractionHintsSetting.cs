namespace SevenNotebooks.Game.Settings;

/// <summary>Whether a hint names what "Action" would take or open (1, the default) or not (0).</summary>
public static class InteractionHintsSetting
{
    public static readonly StoredIntSetting Stored = new("InteractionHints", min: 0, max: 1, defaultValue: 1);

    public static bool on
    {
        get => Stored.Read() != 0;
        set => Stored.Write(value ? 1 : 0);
    }
}
