namespace SevenNotebooks.Game.Settings;

/// <summary>The teacher's speed in each burst, in percent of his tuned speed; the setting is <see cref="SettingsCatalogue.TeacherSpeed"/>.</summary>
public static class TeacherSpeedAssist
{
    private static IntSetting setting => SettingsCatalogue.TeacherSpeed.setting;

    public static int percent
    {
        get => setting.current;
        set => setting.Set(value);
    }

    /// <summary>The factor on the teacher's tuned speed.</summary>
    public static float factor => percent / 100f;

    public static bool on => percent < setting.max;
}
