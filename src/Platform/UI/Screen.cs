namespace SevenNotebooks.Platform.UI;

/// <summary>
/// The screen size in pixels (origin at the lower left, y up) that canvases lay out for. The desktop
/// program sets it from the window every frame; headless runs use 1280 x 720 unless a test sets another.
/// </summary>
public static class Screen
{
    public const int NeverSleep = -1;

    public const int SystemSetting = -2;

    private static ScreenState State => Engine.Current.GetService(_ => new ScreenState());

    public static int width => State.width;

    public static int height => State.height;

    public static int sleepTimeout
    {
        get => State.sleepTimeout;
        set => State.sleepTimeout = value;
    }

    public static void SetSize(int width, int height) => State.SetSize(width, height);
}
