namespace SevenNotebooks.AssetGen.Audio;

/// <summary>
/// Band-limited rate conversion for the synthesiser's output (16 kHz up to our 22.05 kHz). Plain
/// interpolation would mirror the voice's top octave above 8 kHz as a faint metallic fizz; a
/// windowed-sinc filter cut just below the lower of the two Nyquist limits leaves only the voice.
/// </summary>
public static class RateConverter
{
    private const int HalfTaps = 24;

    public static float[] Convert(float[] x, int fromRate, int toRate)
    {
        if (fromRate == toRate || x.Length == 0) return x;
        var step = fromRate / (double)toRate;           // input samples per output sample
        var cutoff = 0.95 * Math.Min(1.0, 1.0 / step);  // in cycles per input sample times two
        var n = (int)Math.Floor((x.Length - 1) / step) + 1;
        var y = new float[n];
        for (var i = 0; i < n; i++)
        {
            var p = i * step;
            var centre = (int)Math.Floor(p);
            double sum = 0;
            for (var k = centre - HalfTaps + 1; k <= centre + HalfTaps; k++)
            {
                if (k < 0 || k >= x.Length) continue;
                var t = p - k;
                sum += x[k] * cutoff * Sinc(cutoff * t) * Window(t);
            }
            y[i] = (float)sum;
        }
        return y;
    }

    private static double Sinc(double t) => Math.Abs(t) < 1e-9 ? 1 : Math.Sin(Math.PI * t) / (Math.PI * t);

    /// <summary>Blackman window over the filter's span.</summary>
    private static double Window(double t)
    {
        var u = t / HalfTaps;
        if (Math.Abs(u) >= 1) return 0;
        var a = Math.PI * (u + 1);
        return 0.42 - 0.5 * Math.Cos(a) + 0.08 * Math.Cos(2 * a);
    }
}
