using System.Diagnostics;
using System.Globalization;

namespace SevenNotebooks.Desktop;

/// <summary>
/// What a run of frames in the window costs, for `--measure-from N`: from the end of frame N to the last frame, the
/// process's CPU time (all its threads and the renderer's), the wall time and the bytes the GC handed out on every
/// thread. The idle benchmark reads the CPU against a bare window's; the allocation check wants no bytes at all.
/// </summary>
public sealed class FrameSpanMeter
{
    public const string Prefix = "frame-span ";

    private TimeSpan _cpuAtStart;
    private long _ticksAtStart;
    private long _bytesAtStart;
    private int _frameAtStart;
    private bool _started;

    public FrameSpanMeter(int fromFrame) => FromFrame = fromFrame;

    public int FromFrame { get; }

    /// <summary>Call after each frame is shown, with its number (1 is the first).</summary>
    public void AfterFrame(int frame)
    {
        if (frame != FromFrame)
        {
            return;
        }
        _started = true;
        _frameAtStart = frame;
        _bytesAtStart = GC.GetTotalAllocatedBytes(precise: true);
        _cpuAtStart = Environment.CpuUsage.TotalTime;
        _ticksAtStart = Stopwatch.GetTimestamp();
    }

    /// <summary>"frame-span FRAMES CPU_SECONDS WALL_SECONDS BYTES", or null when the run ended before the span began.</summary>
    public string? Line(int lastFrame)
    {
        if (!_started)
        {
            return null;
        }
        var ticks = Stopwatch.GetTimestamp() - _ticksAtStart;
        var cpu = Environment.CpuUsage.TotalTime - _cpuAtStart;
        var bytes = GC.GetTotalAllocatedBytes(precise: true) - _bytesAtStart;
        return Prefix + (lastFrame - _frameAtStart).ToString(CultureInfo.InvariantCulture)
            + " " + cpu.TotalSeconds.ToString("0.######", CultureInfo.InvariantCulture)
            + " " + (ticks / (double)Stopwatch.Frequency).ToString("0.######", CultureInfo.InvariantCulture)
            + " " + bytes.ToString(CultureInfo.InvariantCulture);
    }
}
