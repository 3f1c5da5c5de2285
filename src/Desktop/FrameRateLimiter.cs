using Raylib_cs;
using SevenNotebooks.Game.Settings;

namespace SevenNotebooks.Desktop;

/// <summary>
/// Holds the window to the player's frame-rate cap. Vsync is used when the screen refreshes no faster than
/// the cap (it then paces frames without spinning), and raylib's frame timer always backs it up, since many
/// drivers (virtual displays, some laptops) ignore the vsync request. A cap of 0 turns both off.
/// </summary>
public sealed class FrameRateLimiter : IDisposable
{
    public FrameRateLimiter()
    {
        // Applied at once, and again whenever the player picks another cap.
        SettingsCatalogue.FrameRateCap.setting.Subscribe(Apply);
    }

    public int cap { get; private set; }

    public void Apply(int newCap)
    {
        cap = newCap;
        Raylib.SetTargetFPS(newCap);
        var refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        var vsync = newCap != FrameRateCapSetting.Unlimited && (refresh <= 0 || refresh <= newCap);
        if (vsync)
        {
            Raylib.SetWindowState(ConfigFlags.VSyncHint);
        }
        else
        {
            Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
    }

    public void Dispose() => SettingsCatalogue.FrameRateCap.setting.Unsubscribe(Apply);
}
