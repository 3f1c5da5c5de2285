namespace SevenNotebooks.Bench.Hearing;

/// <summary>
/// Figures read off a recording. Levels are in dB; the slap level is taken from the loudest stretches,
/// so the silence before the game's first sound and between slaps does not count.
/// </summary>
public static class SoundMeasures
{
    /// <summary>Stretches of 20 ms over which the level is taken.</summary>
    private const double WindowSeconds = 0.02;

    /// <summary>The level of the loudest few stretches: a slap's level, whatever the quiet around it.</summary>
    private const int LoudestWindows = 8;

    /// <summary>The energy of one channel (0 left, 1 right) over the whole recording, in dB.</summary>
    public static double ChannelDb(Recording r, int channel)
    {
        double sum = 0;
        for (var i = channel; i < r.stereo.Length; i += 2)
        {
            sum += (double)r.stereo[i] * r.stereo[i];
        }
        return Db(sum);
    }

    /// <summary>Left over right in dB.</summary>
    public static double LeftOverRightDb(Recording r) => ChannelDb(r, 0) - ChannelDb(r, 1);

    /// <summary>The mean power of the loudest stretches, both ears together, in dB.</summary>
    public static double LoudDb(Recording r)
    {
        var window = (int)(r.sampleRate * WindowSeconds);
        var powers = new List<double>();
        for (var start = 0; start + window <= r.stereo.Length / 2; start += window)
        {
            double sum = 0;
            for (var f = start; f < start + window; f++)
            {
                sum += (double)r.stereo[2 * f] * r.stereo[2 * f] + (double)r.stereo[2 * f + 1] * r.stereo[2 * f + 1];
            }
            powers.Add(sum / window);
        }
        var loud = powers.OrderDescending().Take(LoudestWindows).ToArray();
        return loud.Length == 0 ? double.NegativeInfinity : Db(loud.Average());
    }

    /// <summary>How much of the energy lies above <paramref name="hz"/>, in dB (0: all of it).</summary>
    public static double HighShareDb(Recording r, double hz = 4000)
    {
        double all = 0, high = 0;
        for (var channel = 0; channel < 2; channel++)
        {
            // Two second-order high-pass stages: a steep enough edge that the lower part hardly leaks through.
            var a = HighPass.At(hz, r.sampleRate);
            var b = HighPass.At(hz, r.sampleRate);
            for (var i = channel; i < r.stereo.Length; i += 2)
            {
                var x = (double)r.stereo[i];
                var y = b.Next(a.Next(x));
                all += x * x;
                high += y * y;
            }
        }
        return Db(high) - Db(all);
    }

    /// <summary>The mean of |left - right| over the recording: 0 for a recording whose ears are the same.</summary>
    public static double MeanSideDifference(Recording r)
    {
        double sum = 0;
        for (var i = 0; i + 1 < r.stereo.Length; i += 2)
        {
            sum += Math.Abs(r.stereo[i] - r.stereo[i + 1]);
        }
        return r.stereo.Length == 0 ? 0 : sum / (r.stereo.Length / 2);
    }

    /// <summary>The largest sample, as a share of full scale.</summary>
    public static double Peak(Recording r) => r.stereo.Length == 0 ? 0 : r.stereo.Max(MathF.Abs);

    private static double Db(double energy) => 10 * Math.Log10(Math.Max(energy, 1e-30));

    /// <summary>A second-order Butterworth high-pass.</summary>
    private sealed class HighPass
    {
        private double b0, b1, b2, a1, a2, x1, x2, y1, y2;

        public static HighPass At(double hz, int rate)
        {
            var w = 2 * Math.PI * hz / rate;
            var alpha = Math.Sin(w) / Math.Sqrt(2);
            var cos = Math.Cos(w);
            var a0 = 1 + alpha;
            return new HighPass
            {
                b0 = (1 + cos) / 2 / a0,
                b1 = -(1 + cos) / a0,
                b2 = (1 + cos) / 2 / a0,
                a1 = -2 * cos / a0,
                a2 = (1 - alpha) / a0,
            };
        }

        public double Next(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
