using System.Diagnostics;

namespace SevenNotebooks.Bench;

/// <summary>Small timing helpers shared by the suites: medians of batches, allocation counts.</summary>
public static class Measure
{
    /// <summary>Median nanoseconds per call of <paramref name="body"/>, over <paramref name="batches"/> batches.</summary>
    public static double MedianNanoseconds(Action body, int callsPerBatch, int batches = 21)
    {
        for (var i = 0; i < callsPerBatch; i++)
        {
            body();
        }
        var samples = new double[batches];
        for (var b = 0; b < batches; b++)
        {
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < callsPerBatch; i++)
            {
                body();
            }
            watch.Stop();
            samples[b] = watch.Elapsed.TotalNanoseconds / callsPerBatch;
        }
        Array.Sort(samples);
        return samples[batches / 2];
    }

    /// <summary>Bytes allocated on this thread per call of <paramref name="body"/>, after a warm-up.</summary>
    public static double AllocatedBytesPerCall(Action body, int calls)
    {
        for (var i = 0; i < calls; i++)
        {
            body();
        }
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < calls; i++)
        {
            body();
        }
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)calls;
    }

    /// <summary>Median microseconds per call of <paramref name="body"/>(i), over batches of <paramref name="perBatch"/> calls; i counts up so each call can pick its own input.</summary>
    public static double MedianMicroseconds(Action<int> body, int batches = 31, int perBatch = 1000)
    {
        for (var i = 0; i < perBatch; i++)
        {
            body(i);
        }
        var samples = new double[batches];
        var n = 0;
        for (var b = 0; b < batches; b++)
        {
            var watch = Stopwatch.StartNew();
            for (var i = 0; i < perBatch; i++)
            {
                body(n++);
            }
            watch.Stop();
            samples[b] = watch.Elapsed.TotalMilliseconds * 1000.0 / perBatch;
        }
        Array.Sort(samples);
        return samples[batches / 2];
    }

    /// <summary>Bytes allocated per call of <paramref name="body"/>(i) once warmed up.</summary>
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

    public static void Print(string name, double value, string unit) =>
        Console.WriteLine(FormattableString.Invariant($"metric {name} {value:0.###} {unit}"));
}
