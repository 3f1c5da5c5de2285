/*
 * Renders two eight-bar music loops as mono samples, one for the school and one for the quiz. Each
 * allocates a buffer of exactly 32 beats, adds instrument notes into it with wrapping on, then
 * filters and normalises the sum. The instruments return separate buffers that are mostly longer
 * than the note asked for, and the wrap carries their tails over the seam. The only noise comes
 * from a seeded generator, so a loop renders the same each time.
 */
namespace SevenNotebooks.AssetGen.Audio;

/// <summary>
/// The two music loops, written as note lists and rendered by our own instruments. Every note's
/// tail that runs past the end is wrapped round to the start, so the last sample flows into the first.
/// </summary>
public static class Music
{
    private const double Tau = 2 * Math.PI;
    private static readonly int R = Wav.Rate;

    /// <summary>A low-pass run twice round the loop, so the filter's state at the start is the one it has at the end.</summary>
    private static float[] LowPassLoop(float[] x, double hz)
    {
        var twice = Dsp.LowPass(Dsp.Concat(x, x), hz);
        // The first copy only warms the filter up from zero. Keeping the second preserves the
        // loop's length and avoids a jump at the seam.
        return twice[x.Length..];
    }

    /// <summary>
    /// Note 69 is 440 Hz and 12 steps double the pitch, so 57 gives 220 Hz and 81 gives 880 Hz.
    /// </summary>
    private static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    private static float[] Piano(double f, double dur)
    {
        // The extra 1.2 s holds the release, which has faded to about 0.0003 (e to the power -8)
        // by the end of the buffer.
        var n = Dsp.N(dur + 1.2);
        var y = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)R;
            var env = Math.Min(1, t / 0.006) * Math.Exp(-t / 0.9) * (t > dur ? Math.Exp(-(t - dur) / 0.15) : 1);
            // The second and third harmonics die away faster than the fundamental, so a note
            // starts bright and turns mellow.
            y[i] = (float)(env * (Math.Sin(Tau * f * t) + 0.35 * Math.Sin(Tau * 2 * f * t) * Math.Exp(-t / 0.3) + 0.1 * Math.Sin(Tau * 3 * f * t) * Math.Exp(-t / 0.15)));
        }
        return y;
    }

    /// <summary>
    /// Takes no duration: each note rings for 1.6 s. The partials at 4.02 and 6.9 times the pitch
    /// are off the harmonic series, which gives the metallic strike.
    /// </summary>
    private static float[] Bell(double f)
    {
        var n = Dsp.N(1.6);
        var y = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)R;
            var env = Math.Min(1, t / 0.002) * Math.Exp(-t / 0.45);
            y[i] = (float)(env * (Math.Sin(Tau * f * t) + 0.25 * Math.Sin(Tau * 4.02 * f * t) * Math.Exp(-t / 0.12) + 0.1 * Math.Sin(Tau * 6.9 * f * t) * Math.Exp(-t / 0.05)));
        }
        return y;
    }

    private static float[] Bass(double f, double dur)
    {
        var n = Dsp.N(dur + 0.3);
        var y = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)R;
            var env = Math.Min(1, t / 0.01) * (t > dur ? Math.Exp(-(t - dur) / 0.06) : Math.Exp(-t / 2.5));
            // The arcsine of a sine is a triangle wave between -π/2 and π/2; the factor 2/π brings
            // it to -1 to 1.
            var tri = 2 / Math.PI * Math.Asin(Math.Sin(Tau * f * t));
            y[i] = (float)(env * tri);
        }
        return y;
    }

    private static float[] Pad(double f, double dur)
    {
        var n = Dsp.N(dur + 0.8);
        var y = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)R;
            var env = Math.Min(1, t / 0.6) * (t > dur ? Math.Exp(-(t - dur) / 0.3) : 1);
            // The second sine is 0.3% sharp and drifts against the first: at 220 Hz they beat
            // about 0.66 times a second.
            y[i] = (float)(env * (Math.Sin(Tau * f * t) + 0.5 * Math.Sin(Tau * f * 1.003 * t + 1) + 0.25 * Math.Sin(Tau * 2 * f * t)));
        }
        return y;
    }

    private static float[] Tick(string seed, double freq)
    {
        // Restarted on each call, so equal seeds and pitches give identical ticks.
        var rng = new Rng(seed);
        var n = Dsp.N(0.06);
        var y = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)R;
            y[i] = (float)(Math.Exp(-t / 0.008) * (0.6 * Math.Sin(Tau * freq * t) + 0.3 * rng.Signed()));
        }
        return y;
    }

    /// <summary>Calm school music: 84 bpm, eight bars, a soft piano with a music box on top.</summary>
    public static float[] School()
    {
        const double beat = 60.0 / 84;
        // 32 beats at 84 bpm last about 22.86 s. This length, the bar count of 8 and the chord
        // table must change together.
        var loop = new float[Dsp.N(beat * 32)];
        // Chords per bar (root midi, third, fifth, colour): Cmaj7, Am9, Fmaj7, G6, Em7, Am7, Dm7, Gsus4.
        int[][] chords = { new[] { 48, 52, 55, 59 }, new[] { 45, 48, 52, 59 }, new[] { 41, 45, 48, 52 }, new[] { 43, 47, 50, 52 },
                           new[] { 40, 43, 47, 50 }, new[] { 45, 48, 52, 55 }, new[] { 38, 41, 45, 48 }, new[] { 43, 48, 50, 55 } };
        // Melody: (beat position, midi, beats).
        (double, int, double)[] melody =
        {
            (0, 76, 1.5), (1.5, 74, 0.5), (2, 72, 1), (3, 67, 1),
            (4, 69, 1.5), (5.5, 71, 0.5), (6, 72, 2),
            (8, 72, 1), (9, 69, 1), (10, 65, 1), (11, 69, 1),
            (12, 71, 1.5), (13.5, 72, 0.5), (14, 74, 2),
            (16, 71, 1.5), (17.5, 69, 0.5), (18, 67, 2),
            (20, 64, 1), (21, 67, 1), (22, 72, 1.5), (23.5, 71, 0.5),
            (24, 69, 1), (25, 65, 1), (26, 69, 1), (27, 72, 1),
            (28, 74, 2), (30, 71, 1), (31, 67, 1),
        };
        for (var bar = 0; bar < 8; bar++)
        {
            var c = chords[bar];
            var at = bar * 4 * beat;
            // The return value can be dropped because wrapping never resizes the buffer; notes are
            // added in place. The bass plays the root an octave down, 48 becoming 36.
            Dsp.MixAt(loop, Bass(Hz(c[0] - 12), beat * 1.8), Dsp.N(at), 0.30f, wrap: true);
            Dsp.MixAt(loop, Bass(Hz(c[0] - 12 + 7), beat * 1.8), Dsp.N(at + 2 * beat), 0.22f, wrap: true);
            // Starts at 1 because the root is left to the bass.
            for (var k = 1; k < 4; k++)
                Dsp.MixAt(loop, Pad(Hz(c[k]), beat * 3.6), Dsp.N(at), 0.06f, wrap: true);
            // Plays between the beats, cycling through chord entries 1, 2, 3, 1 an octave up: 64,
            // 67, 71, 64 in the first bar.
            for (var k = 0; k < 4; k++)
                Dsp.MixAt(loop, Piano(Hz(c[(k % 3) + 1] + 12), beat * 0.9), Dsp.N(at + (k + 0.5) * beat), 0.08f, wrap: true);
        }
        foreach (var (pos, midi, len) in melody)
        {
            // Positions count beats from the start of the loop. The last note, at beat 31, starts
            // near 22.14 s and rings 1.6 s, so about 0.89 s of it lands at the loop's start.
            Dsp.MixAt(loop, Bell(Hz(midi)), Dsp.N(pos * beat), 0.16f, wrap: true);
            Dsp.MixAt(loop, Piano(Hz(midi - 12), len * beat), Dsp.N(pos * beat), 0.07f, wrap: true);
        }
        // Filtering changes the peak, so normalising has to come after it.
        return Dsp.Normalize(LowPassLoop(loop, 6000), 0.7f);
    }

    /// <summary>Quiz music: 112 bpm, eight bars in A minor, a ticking clock under plucked arpeggios.</summary>
    public static float[] Learn()
    {
        const double beat = 60.0 / 112;
        var loop = new float[Dsp.N(beat * 32)];
        int[][] chords = { new[] { 45, 57, 60, 64 }, new[] { 45, 57, 60, 64 }, new[] { 41, 57, 60, 65 }, new[] { 41, 57, 60, 65 },
                           new[] { 38, 57, 62, 65 }, new[] { 38, 57, 62, 65 }, new[] { 40, 56, 59, 64 }, new[] { 40, 56, 59, 62 } };
        for (var bar = 0; bar < 8; bar++)
        {
            var c = chords[bar];
            var at = bar * 4 * beat;
            Dsp.MixAt(loop, Bass(Hz(c[0]), beat * 0.8), Dsp.N(at), 0.28f, wrap: true);
            Dsp.MixAt(loop, Bass(Hz(c[0]), beat * 0.4), Dsp.N(at + 2.5 * beat), 0.2f, wrap: true);
            for (var k = 0; k < 8; k++)
            {
                // Eight half-beat notes, the last four an octave up: the first bar plays 57, 60,
                // 64, 57, 72, 76, 69, 72.
                var note = c[1 + (k % 3)] + (k >= 4 ? 12 : 0);
                Dsp.MixAt(loop, Piano(Hz(note), beat * 0.35), Dsp.N(at + k * 0.5 * beat), 0.09f, wrap: true);
            }
            for (var k = 0; k < 4; k++)
                Dsp.MixAt(loop, Tick($"tick{k % 2}", k % 2 == 0 ? 1900 : 1500), Dsp.N(at + k * beat), 0.25f, wrap: true);
            // Bars 2, 4, 6 and 8 end with a bell half a beat before the next bar; the last one
            // rings on into the loop's start.
            if (bar % 2 == 1)
                Dsp.MixAt(loop, Bell(Hz(c[3] + 12)), Dsp.N(at + 3.5 * beat), 0.1f, wrap: true);
        }
        return Dsp.Normalize(LowPassLoop(loop, 6500), 0.7f);
    }
}
