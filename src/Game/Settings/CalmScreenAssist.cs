namespace SevenNotebooks.Game.Settings;

/// <summary>Whether pictures that jump out, flash or shake the screen stay still; the setting is <see cref="SettingsCatalogue.CalmScreen"/>.</summary>
public static class CalmScreenAssist
{
    private static IntSetting setting => SettingsCatalogue.CalmScreen.setting;

    public static bool on
    {
        get => setting.isOn;
        set => setting.Set(value ? 1 : 0);
    }
}
