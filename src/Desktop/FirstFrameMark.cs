using System.Diagnostics;
using System.Globalization;

namespace SevenNotebooks.Desktop;

/// <summary>
/// The line `--print-first-frame` prints once the first frame is on screen: the monotonic clock in
/// Stopwatch ticks, which every process on the machine reads alike, so the program that started us can
/// tell how long we took.
/// </summary>
public static class FirstFrameMark
{
    public const string Prefix = "first-frame ";

    public static string Line() =>
        Prefix + Stopwatch.GetTimestamp().ToString(CultureInfo.InvariantCulture) + " " + Stopwatch.Frequency.ToString(CultureInfo.InvariantCulture);
}
