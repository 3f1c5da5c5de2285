using System.Globalization;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Settings;
using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// How many frames a second the game draws at most, kept in the stored settings as "FrameRateCap": 30, 60,
/// 120 or 144, or 0 for as many as the machine can draw. Without a cap a menu keeps every core busy for
/// frames nobody sees, so 60 is the default. A stored value that is none of these is reported and the default
/// is used. The desktop program applies a change at once (<see cref="changed"/>).
/// </summary>
public static class FrameRateCapSetting
{
    public const string Key = "FrameRateCap";
    public const int Unlimited = 0;
    public const int Default = 60;

    /// <summary>The choices in the order a settings row shows them.</summary>
    public static IReadOnlyList<int> allowed { get; } = new[] { 30, 60, 120, 144, Unlimited };

    // A stored value of another kind reads as this, which is no cap.
    private const int NotAnInt = int.MinValue;

    private static readonly HostValue<Action<int>?> Changed = new(null);

    /// <summary>Raised after a new cap is stored; whoever listens (the window's frame limiter) belongs to the host.</summary>
    public static event Action<int>? changed
    {
        add => Changed.Value += value;
        remove => Changed.Value -= value;
    }

    public static int value
    {
        get
        {
            if (!StoredSettings.HasKey(Key))
            {
                return Default;
            }
            var stored = StoredSettings.GetInt(Key, NotAnInt);
            if (IsAllowed(stored))
            {
                return stored;
            }
            var shown = stored == NotAnInt ? "a value that is not a whole number" : stored.ToString(CultureInfo.InvariantCulture);
            Log.Warning("Settings: " + Key + " holds " + shown + ", which is not one of 30, 60, 120, 144 or 0 (unlimited); using " + Default);
            // Written back once, so the file stops carrying the damage and the warning does not return each start.
            StoredSettings.SetInt(Key, Default);
            return Default;
        }
        set
        {
            if (!IsAllowed(value))
            {
                Log.Warning("Settings: a frame-rate cap of " + value.ToString(CultureInfo.InvariantCulture) + " is not one of 30, 60, 120, 144 or 0 (unlimited); keeping " + FrameRateCapSetting.value);
                return;
            }
            StoredSettings.SetInt(Key, value);
            Changed.Value?.Invoke(value);
        }
    }

    public static bool IsAllowed(int cap)
    {
        foreach (var a in allowed)
        {
            if (a == cap)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>What a settings row shows for a choice.</summary>
    public static string Label(int cap) => cap == Unlimited ? "Unlimited" : cap.ToString(CultureInfo.InvariantCulture) + " fps";
}
