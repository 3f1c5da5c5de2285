using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Replays;

/// <summary>
/// Reads a stored setting without knowing its kind: a store answers a question of the wrong kind with the
/// default it is given, so asking with two different defaults tells a stored value from the default.
/// </summary>
internal static class StoredValueProbe
{
    private const string TextA = "\u0000a";
    private const string TextB = "\u0000b";

    public static SettingValue? Read(ISettingsStore store, string key)
    {
        if (!store.HasKey(key))
        {
            return null;
        }
        var text = store.GetString(key, TextA);
        if (text != TextA || store.GetString(key, TextB) != TextB)
        {
            return SettingValue.OfString(text);
        }
        var number = store.GetFloat(key, float.NaN);
        if (!float.IsNaN(number))
        {
            return SettingValue.OfFloat(number);
        }
        var whole = store.GetInt(key, int.MinValue);
        if (whole != int.MinValue || store.GetInt(key, int.MaxValue) != int.MaxValue)
        {
            return SettingValue.OfInt(whole);
        }
        return null;
    }
}
