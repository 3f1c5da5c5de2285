namespace SevenNotebooks.Game.Settings;

/// <summary>
/// The frame-rate cap as the desktop program reads it: how many frames a second the game draws at most, or
/// <see cref="Unlimited"/>. Without a cap a menu keeps every core busy for frames nobody sees, so 60 is the
/// default. The setting itself is <see cref="SettingsCatalogue.FrameRateCap"/>; the desktop's limiter
/// subscribes to it and applies a change at once.
/// </summary>
public static class FrameRateCapSetting
{
    public const int Unlimited = FrameRateCapChoice.Unlimited;

    private static FrameRateCapChoice choice => SettingsCatalogue.FrameRateCap.setting;

    public static string Key => choice.key;

    public static int Default => choice.defaultCapValue;

    /// <summary>The choices in the order a settings row shows them.</summary>
    public static IReadOnlyList<int> allowed => choice.allowed;

    /// <summary>The stored cap; a cap that is not allowed is refused with a warning and the old one kept.</summary>
    public static int value
    {
        get => choice.cap;
        set => choice.SetCap(value);
    }

    public static bool IsAllowed(int cap) => choice.IsAllowed(cap);

    public static string Label(int cap) => FrameRateCapChoice.Label(cap);
}
