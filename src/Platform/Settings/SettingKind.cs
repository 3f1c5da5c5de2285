namespace SevenNotebooks.Platform.Settings;

/// <summary>The three kinds of value a stored setting can hold.</summary>
public enum SettingKind
{
    Int,
    Float,
    String,
}
