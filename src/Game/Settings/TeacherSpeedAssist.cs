namespace SevenNotebooks.Game.Settings;

/// <summary>How fast the teacher moves in each burst, in percent of his tuned speed (100, the default, is the full game).</summary>
public static class TeacherSpeedAssist
{
    public static readonly StoredIntSetting Stored = new("AssistTeacherSpeed", min: 50, max: 100, defaultValue: 100);

    public static int percent
    {
        get => Stored.Read();
        set => Stored.Write(value);
    }

    /// <summary>The factor on the teacher's tuned speed.</summary>
    public static float factor => percent / 100f;

    public static bool on => percent < Stored.max;
}
