using System.Globalization;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Settings;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// One whole-number setting kept in the stored settings: its key, the values it may take and the value
/// it has until the player changes it. A stored value of another kind or out of range reads as the
/// default, is reported, and is replaced by the default in the store, so it is reported once and not on
/// every frame that reads it, nor at every start; a value written out of range is brought inside it.
/// </summary>
public sealed class StoredIntSetting
{
    // A stored value of another kind reads as this, which no setting allows.
    private const int NotAnInt = int.MinValue;

    public StoredIntSetting(string key, int min, int max, int defaultValue)
    {
        this.key = key;
        this.min = min;
        this.max = max;
        this.defaultValue = defaultValue;
    }

    public string key { get; }

    public int min { get; }

    public int max { get; }

    public int defaultValue { get; }

    public int Read()
    {
        if (!StoredSettings.HasKey(key))
        {
            return defaultValue;
        }
        var stored = StoredSettings.GetInt(key, NotAnInt);
        if (stored >= min && stored <= max)
        {
            return stored;
        }
        var shown = stored == NotAnInt ? "a value that is not a whole number" : stored.ToString(CultureInfo.InvariantCulture);
        Log.Warning("Settings: " + key + " holds " + shown + ", which is not from " + min + " to " + max + "; using " + defaultValue);
        StoredSettings.SetInt(key, defaultValue);
        return defaultValue;
    }

    public void Write(int value)
    {
        var clipped = Math.Clamp(value, min, max);
        if (clipped != value)
        {
            Log.Warning("Settings: " + value + " is outside " + min + " to " + max + " for " + key + "; storing " + clipped);
        }
        StoredSettings.SetInt(key, clipped);
    }
}
