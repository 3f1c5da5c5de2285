namespace SevenNotebooks.Platform.Services;

/// <summary>Tells which <see cref="HostOs"/> the game is running on right now.</summary>
public static class HostOsDetector
{
    public static HostOs Current
    {
        get
        {
            if (OperatingSystem.IsWindows())
            {
                return HostOs.Windows;
            }
            if (OperatingSystem.IsMacOS())
            {
                return HostOs.MacOS;
            }
            return HostOs.Linux;
        }
    }
}
