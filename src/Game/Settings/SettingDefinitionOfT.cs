namespace SevenNotebooks.Game.Settings;

/// <summary>A <see cref="SettingDefinition"/> that keeps the type of its setting, so the game reads and follows its value typed.</summary>
public sealed class SettingDefinition<T> : SettingDefinition where T : IAdjustableSetting
{
    public SettingDefinition(string label, T setting, SettingControl control, SettingPlace place,
        SettingFlags flags = SettingFlags.None, Func<float, bool>? waitsForNextStart = null)
        : base(label, setting, control, place, flags, waitsForNextStart) => this.setting = setting;

    public new T setting { get; }
}
