namespace SevenNotebooks.AssetGen.Audio;

/// <summary>The post-processing of our own: filters, echoes, envelopes, levels. All on mono floats at <see cref="Wav.Rate"/>.</summary>
public static class Dsp
{
    public const int R = Wav.Rate;

    public static int N(double seconds) => (int)Math.Round(seconds * R);

    /// <summary>Linear-interpolating resample; step &gt; 1 makes the sound shorter and higher.</summary>
    public static float[] Resample(float[] x, double step)
    {
        var n = (int)Math.Floor((x.Length - 1) / step) + 1;
        var y = new float[Math.Max(n, 0)];
        for (var i = 0; i < y.Length; i++)
        {
            var p = i * step;
            var k = (int)p;
            var f = (float)(p - k);
            var a = x[Math.Min(k, x.Length - 1)];
            var b = x[Math.Min(k + 1, x.Length - 1)];
            y[i] = a + (b - a) * f;
        }
        return y;
    }

    /// <summary>Variable-speed read: speed(t) gives the playback rate at output time t (tape wow and flutter).</summary>
    public static float[] Warp(float[] x, Func<double, double> speed)
    {
        var list = new List<float>(x.Length + 1000);
        double p = 0;
        var i = 0;
        while (p < x.Length - 1)
        {
            var k = (int)p;
            var f = (float)(p - k);
            list.Add(x[k] + (x[k + 1] - x[k]) * f);
            p += speed(i / (double)R);
            i++;
        }
        return list.ToArray();
    }

    public static float[] LowPass(float[] x, double hz)
    {
        var a = (float)(1 - Math.Exp(-2 * Math.PI * hz / R));
        var y = new float[x.Length];
        float s = 0;
        for (var i = 0; i < x.Length; i++) { s += a * (x[i] - s); y[i] = s; }
        return y;
    }

    public static float[] HighPass(float[] x, double hz)
    {
        var lp = LowPass(x, hz);
        var y = new float[x.Length];
        for (var i = 0; i < x.Length; i++) y[i] = x[i] - lp[i];
        return y;
    }

    public static float[] BandPass(float[] x, double lowHz, double highHz) =>
        LowPass(LowPass(HighPass(HighPass(x, lowHz), lowHz), highHz), highHz);

    /// <summary>Feedback echoes; a few short ones sound like a room.</summary>
    public static float[] Echo(float[] x, double delaySeconds, float feedback, float mix, double tailSeconds)
    {
        var d = Math.Max(1, N(delaySeconds));
        var y = new float[x.Length + N(tailSeconds)];
        var buf = new float[y.Length];
        for (var i = 0; i < y.Length; i++)
        {
            var dry = i < x.Length ? x[i] : 0;
            var wet = i >= d ? buf[i - d] : 0;
            buf[i] = dry + wet * feedback;
            y[i] = dry + wet * mix;
        }
        return y;
    }

    /// <summary>A small room: three echo taps of prime-ish delays.</summary>
    public static float[] Room(float[] x, float amount, double size = 1)
    {
        var y = Echo(x, 0.029 * size, 0.35f, amount, 0.25 * size);
        y = Echo(y, 0.037 * size, 0.3f, amount * 0.7f, 0.2 * size);
        return Echo(y, 0.053 * size, 0.25f, amount * 0.5f, 0.2 * size);
    }

    public static float[] SoftClip(float[] x, float drive)
    {
        var y = new float[x.Length];
        var norm = (float)Math.Tanh(drive);
        for (var i = 0; i < x.Length; i++) y[i] = (float)Math.Tanh(x[i] * drive) / norm;
        return y;
    }

    public static float Peak(float[] x)
    {
        float p = 0;
        foreach (var v in x) p = Math.Max(p, Math.Abs(v));
        return p;
    }

    public static float[] Normalize(float[] x, float peak)
    {
        var p = Peak(x);
        if (p < 1e-6f) return x;
        var g = peak / p;
        var y = new float[x.Length];
        for (var i = 0; i < x.Length; i++) y[i] = x[i] * g;
        return y;
    }

    public static float[] Gain(float[] x, float g)
    {
        var y = new float[x.Length];
        for (var i = 0; i < x.Length; i++) y[i] = x[i] * g;
        return y;
    }

    /// <summary>Cuts leading and trailing near-silence, keeping a little air around the sound.</summary>
    public static float[] Trim(float[] x, float threshold = 0.01f, double padStart = 0.03, double padEnd = 0.08)
    {
        var peak = Peak(x);
        var t = peak * threshold;
        int a = 0, b = x.Length - 1;
        while (a < x.Length && Math.Abs(x[a]) <= t) a++;
        while (b > a && Math.Abs(x[b]) <= t) b--;
        a = Math.Max(0, a - N(padStart));
        b = Math.Min(x.Length - 1, b + N(padEnd));
        return x[a..(b + 1)];
    }

    /// <summary>Short fades at both ends so no clip starts or stops with a click.</summary>
    public static float[] Fade(float[] x, double inSeconds = 0.005, double outSeconds = 0.02)
    {
        var y = (float[])x.Clone();
        var fi = Math.Min(N(inSeconds), y.Length / 2);
        var fo = Math.Min(N(outSeconds), y.Length / 2);
        for (var i = 0; i < fi; i++) y[i] *= i / (float)fi;
        for (var i = 0; i < fo; i++) y[y.Length - 1 - i] *= i / (float)fo;
        return y;
    }

    public static float[] Concat(params float[][] parts)
    {
        var y = new float[parts.Sum(p => p.Length)];
        var o = 0;
        foreach (var p in parts) { p.CopyTo(y, o); o += p.Length; }
        return y;
    }

    public static float[] Silence(double seconds) => new float[N(seconds)];

    /// <summary>Adds src into dst at an offset (growing dst if needed), or wrapping round for loops.</summary>
    public static float[] MixAt(float[] dst, float[] src, int offset, float gain = 1, bool wrap = false)
    {
        if (!wrap && offset + src.Length > dst.Length) Array.Resize(ref dst, offset + src.Length);
        for (var i = 0; i < src.Length; i++)
        {
            var j = offset + i;
            if (wrap) j %= dst.Length;
            dst[j] += src[i] * gain;
        }
        return dst;
    }

    /// <summary>Mixes a breath of seeded noise shaped by the signal's own envelope (whispery voices).</summary>
    public static float[] Breath(float[] x, float amount, string seed)
    {
        var rng = new Rng(seed);
        var y = new float[x.Length];
        float env = 0, n = 0;
        for (var i = 0; i < x.Length; i++)
        {
            env += 0.002f * (Math.Abs(x[i]) - env);
            n += 0.35f * (rng.Signed() - n);
            y[i] = x[i] + n * env * amount;
        }
        return y;
    }

    /// <summary>Tremolo: amplitude wobble at a rate in Hz.</summary>
    public static float[] Tremolo(float[] x, double hz, float depth)
    {
        var y = new float[x.Length];
        for (var i = 0; i < x.Length; i++)
            y[i] = x[i] * (float)(1 - depth * 0.5 * (1 - Math.Cos(2 * Math.PI * hz * i / R)));
        return y;
    }

    /// <summary>Ring modulation, for the unnatural edge of the rare ending.</summary>
    public static float[] Ring(float[] x, double hz, float mix)
    {
        var y = new float[x.Length];
        for (var i = 0; i < x.Length; i++)
            y[i] = x[i] * (1 - mix) + x[i] * (float)Math.Sin(2 * Math.PI * hz * i / R) * mix;
        return y;
    }
}
