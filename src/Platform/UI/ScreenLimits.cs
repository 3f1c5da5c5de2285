using SevenNotebooks.Platform.Replays;

namespace SevenNotebooks.Platform.UI;

/// <summary>
/// The one limit on a screen's size, for the command line and for replays alike: no monitor is wider or taller
/// than <see cref="MaxSide"/>, and a window asked for larger than that only costs memory the game cannot use.
/// </summary>
public static class ScreenLimits
{
    public const int MaxSide = 16384;

    /// <summary>The smallest window the command line opens; a recorded screen may be smaller (a window dragged small).</summary>
    public const int MinWindowSide = 64;

    /// <summary>A recorded screen side: 0 (not recorded) up to <see cref="MaxSide"/>.</summary>
    public static int ReadSide(ReplayByteReader input, string what)
    {
        var side = input.ReadVarUInt();
        if (side > MaxSide)
        {
            throw new ReplayFormatException(what + " of " + side + " pixels is more than the " + MaxSide + " allowed");
        }
        return (int)side;
    }

    /// <summary>
    /// The window size that shows a <paramref name="width"/> × <paramref name="height"/> screen on a monitor of
    /// <paramref name="monitorWidth"/> × <paramref name="monitorHeight"/>: as it is when it fits, else scaled down
    /// whole, keeping its shape. An unknown monitor (0) leaves the size as it is.
    /// </summary>
    public static (int width, int height) FitOnMonitor(int width, int height, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0 || (width <= monitorWidth && height <= monitorHeight))
        {
            return (width, height);
        }
        var scale = Math.Min((double)monitorWidth / width, (double)monitorHeight / height);
        return (Math.Max(1, (int)(width * scale)), Math.Max(1, (int)(height * scale)));
    }
}
