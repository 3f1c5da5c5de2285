namespace SevenNotebooks.Platform.UI;

/// <summary>The window (or phone screen) of the running engine: its size in pixels and the sleep setting.</summary>
public sealed class ScreenState
{
    public int width { get; private set; } = 1280;

    public int height { get; private set; } = 720;

    /// <summary>Seconds of no input before the device may dim; <see cref="Screen.NeverSleep"/> keeps it awake.</summary>
    public int sleepTimeout { get; set; } = Screen.SystemSetting;

    /// <summary>The host sets the size whenever the window changes; tests set the size they lay out for.</summary>
    public void SetSize(int newWidth, int newHeight)
    {
        width = Math.Max(1, newWidth);
        height = Math.Max(1, newHeight);
    }
}
