using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Game.Settings;

/// <summary>
/// How the edges of the 3D world are smoothed: not at all (0), by a cheap filter over the finished picture (1, the
/// default), or by drawing every pixel four times over (2). Multisampling is chosen when the window is made, so a
/// change to or from it shows at the next start; the other two switch at once. The setting is
/// <see cref="SettingsCatalogue.AntiAliasing"/>.
/// </summary>
public static class AntiAliasingSetting
{
    public const int Off = 0;
    public const int SmoothEdges = 1;
    public const int Multisampling = 2;

    private static readonly HostValue<bool> WindowMultisampled = new(false);

    /// <summary>Whether the window in use was made with multisampling; the desktop says so when it opens it.</summary>
    public static bool windowMultisampled
    {
        get => WindowMultisampled.Value;
        set => WindowMultisampled.Value = value;
    }

    public static int value => SettingsCatalogue.AntiAliasing.setting.current;

    public static string Label(int choice) => choice switch
    {
        Off => "Off",
        SmoothEdges => "Smooth edges",
        _ => "MSAA 4×",
    };
}
