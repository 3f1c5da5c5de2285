namespace SevenNotebooks.Game.Settings;

/// <summary>Whether one press of "Run" starts running and the next stops it; the setting is <see cref="SettingsCatalogue.ToggleRun"/>.</summary>
public static class ToggleRunAssist
{
    private static IntSetting setting => SettingsCatalogue.ToggleRun.setting;

    public static bool on
    {
        get => setting.isOn;
        set => setting.Set(value ? 1 : 0);
    }
}
