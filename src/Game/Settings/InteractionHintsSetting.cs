namespace SevenNotebooks.Game.Settings;

/// <summary>Whether a hint names what "Action" would take or open; the setting is <see cref="SettingsCatalogue.InteractionHints"/>.</summary>
public static class InteractionHintsSetting
{
    private static IntSetting setting => SettingsCatalogue.InteractionHints.setting;

    public static bool on
    {
        get => setting.isOn;
        set => setting.Set(value ? 1 : 0);
    }
}
