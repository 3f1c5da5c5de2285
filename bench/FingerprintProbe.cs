using System.Diagnostics;
using System.Globalization;
using SevenNotebooks.Game.Replays;
using SevenNotebooks.Platform.Hashing;

namespace SevenNotebooks.Bench;

/// <summary>
/// What the school's fingerprint costs the start of a run: every run's replay record asks for it once, so its
/// first call is start-up time. Each sample is a fresh process of the bench itself that asks for it once and
/// reports the time, how much its resident memory grew, and whether the system's crypto library got mapped
/// (it must not: the game hashes with its own SHA-256). Also our SHA-256's speed on a replay-sized buffer.
/// </summary>
public static class FingerprintProbe
{
    public const string WorkerCommand = "fingerprint-first";

    private const int Starts = 9;

    public static void Run()
    {
        var times = new double[Starts];
        var growth = new double[Starts];
        var cryptoMaps = 0;
        for (var i = 0; i < Starts; i++)
        {
            var parts = RunWorker().Split(' ');
            times[i] = double.Parse(parts[0], CultureInfo.InvariantCulture);
            growth[i] = double.Parse(parts[1], CultureInfo.InvariantCulture);
            cryptoMaps = Math.Max(cryptoMaps, int.Parse(parts[2], CultureInfo.InvariantCulture));
        }
        Array.Sort(times);
        Array.Sort(growth);
        Measure.Print("replay.fingerprint_first_ms", times[Starts / 2], "ms");
        Measure.Print("replay.fingerprint_resident_kb", growth[Starts / 2], "kB");
        Measure.Print("replay.fingerprint_libcrypto_maps", cryptoMaps, "maps");

        var buffer = new byte[1 << 20];
        new Random(1).NextBytes(buffer);
        var hash = new byte[Sha256.HashSizeInBytes];
        var ns = Measure.MedianNanoseconds(() => Sha256.HashData(buffer, hash), 4, 11);
        Measure.Print("replay.sha256_mb_per_s", 1e9 / ns, "MB/s");
    }

    /// <summary>The worker: the first fingerprint of a fresh process, as "milliseconds resident-growth-kB libcrypto-maps".</summary>
    public static int Worker()
    {
        _ = GameVersion.Version; // the class itself is loaded first: only the fingerprint is timed
        var residentBefore = ResidentKb();
        var watch = Stopwatch.StartNew();
        var fingerprint = GameVersion.SchoolFingerprint;
        watch.Stop();
        var growth = ResidentKb() - residentBefore;
        var maps = File.ReadLines("/proc/self/maps").Count(line => line.Contains("libcrypto", StringComparison.Ordinal));
        Console.WriteLine(FormattableString.Invariant($"{watch.Elapsed.TotalMilliseconds:0.###} {growth} {maps} {fingerprint}"));
        return 0;
    }

    private static string RunWorker()
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, UseShellExecute = false };
        var self = Environment.ProcessPath!;
        start.FileName = self;
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
        {
            start.ArgumentList.Add(typeof(FingerprintProbe).Assembly.Location);
        }
        start.ArgumentList.Add(WorkerCommand);
        using var process = Process.Start(start)!;
        var line = process.StandardOutput.ReadToEnd().Trim();
        process.WaitForExit();
        if (process.ExitCode != 0 || line.Split(' ').Length != 4)
        {
            throw new InvalidOperationException("The fingerprint worker failed (exit " + process.ExitCode + "): " + line);
        }
        return line;
    }

    private static long ResidentKb()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
            {
                return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
            }
        }
        return 0;
    }
}
