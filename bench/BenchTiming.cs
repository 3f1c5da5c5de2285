using System.Diagnostics;

namespace SevenNotebooks.Bench;

/// <summary>Median-of-batches timing and steady-state allocation counting for the suites.</summary>
public static class BenchTiming
{
    /// <summary>Median microseconds per call of <paramref name="body"/>(i), over batches of <paramref name="perBatch"/> calls.</summary>
    public static double MedianMicroseconds(Action<int> body, int batches = 31, int perBatch = 1000)
    {
        for (var i = 0; i < perBatch; i++)
        {
            body(i);
        }
        var samples = new double[batches];
        var sw = new Stopwatch();
        var n = 0;
        for (var b = 0; b < batches; b++)
        {
            sw.Restart();
            for (var i = 0; i < perBatch; i++)
            {
                body(n++);
            }
            sw.Stop();
            samples[b] = sw.Elapsed.TotalMilliseconds * 1000.0 / perBatch;
        }
        Array.Sort(samples);
        return samples[batches / 2];
    }

    /// <summary>Bytes allocated per call once warmed up.</summary>
    public static double AllocatedBytesPerCall(Action<int> body, int calls = 2000)
    {
        for (var i = 0; i < calls; i++)
        {
            body(i);
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++)
        {
            body(i);
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
    }
}
