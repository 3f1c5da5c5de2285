namespace SevenNotebooks.Platform.Settings;

/// <summary>One stored value together with the kind it was stored as.</summary>
public readonly record struct SettingValue(SettingKind Kind, int Int, float Float, string? Text)
{
    public static SettingValue OfInt(int value) => new(SettingKind.Int, value, 0f, null);

    public static SettingValue OfFloat(float value) => new(SettingKind.Float, 0, value, null);

    public static SettingValue OfString(string value) => new(SettingKind.String, 0, 0f, value);
}
