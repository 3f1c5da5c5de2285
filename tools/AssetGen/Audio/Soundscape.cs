/*
 * Builds the ambience clips and registers them as ClipDefs whose sound is rendered only when their
 * delegate runs. Each distant noise starts from a silent buffer, mixes Thud or Knock hits into it
 * at set times, and passes through Far, which muffles, adds room, levels and fades in that order.
 * Hum avoids Far and any fade, since softened ends would leave a dip at the loop's seam.
 */
namespace SevenNotebooks.AssetGen.Audio;

/// <summary>
/// The school's background: the hum of its lights (a seamless loop) and noises from far off in the
/// building, all muffled and roomy as if heard through walls.
/// </summary>
public static class Soundscape
{
    private const double Tau = Math.PI * 2;
    private static readonly int R = Wav.Rate;

    public static void AddTo(List<ClipDef> list)
    {
        // The name doubles as the file name, so it must be unique and valid in a path. The
        // delegate ignores its context, as these sounds need no speech or temporary files.
        void Sound(string name, string purpose, Func<float[]> make) =>
            list.Add(new ClipDef(name, $"audio/ambience/{name}.wav", "sfx", "", purpose, _ => make()));
        Sound("ambience_hum", "the hum of the school's lights, under everything in the halls (loops)", Hum);
        Sound("distant_door", "a door slammed somewhere far off", DistantDoor);
        Sound("distant_pipes", "old pipes knocking inside the walls", DistantPipes);
        Sound("distant_steps", "steps far down a hall that are not the player's", DistantSteps);
        Sound("distant_locker", "a locker shut somewhere in the school", DistantLocker);
    }

    /// <summary>
    /// Mains hum and the buzz of tubes: every partial and the slow swell fit a whole number of cycles
    /// into the loop, so its end flows into its start.
    /// </summary>
    public static float[] Hum()
    {
        // A new frequency must be a multiple of 1/6 Hz to close the loop: over 6 s the 0.5 Hz
        // swell makes 3 cycles and the 1.5 Hz flutter 9.
        const double seconds = 6;
        var n = (int)(seconds * R);
        var y = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)R;
            var swell = 0.85 + 0.15 * Math.Sin(Tau * 0.5 * t);
            var v = 0.5 * Math.Sin(Tau * 60 * t) + 0.3 * Math.Sin(Tau * 120 * t) + 0.12 * Math.Sin(Tau * 180 * t)
                + 0.08 * Math.Sin(Tau * 240 * t + 0.4) + 0.05 * Math.Sign(Math.Sin(Tau * 120 * t)) * (0.6 + 0.4 * Math.Sin(Tau * 1.5 * t));
            y[i] = (float)(v * swell);
        }
        return Dsp.Normalize(y, 0.5f);
    }

    private static float[] Thud(double hz, double seconds, string seed, double decay)
    {
        var rng = new Rng(seed);
        var y = new float[(int)(seconds * R)];
        for (var i = 0; i < y.Length; i++)
        {
            var t = i / (double)R;
            // decay is a rate per second, so larger means shorter: 6 falls to 1/e in a sixth of a
            // second.
            var env = Math.Exp(-t * decay);
            // The pitch slides as hz * (1 - 0.6 * t), with t in seconds, and would reach zero at
            // 1.67 s, so keep thuds shorter than that. The noise is damped by both exponentials
            // and dies four times as fast as the tone.
            y[i] = (float)(env * (0.7 * Math.Sin(Tau * hz * t * (1 - 0.3 * t)) + 0.3 * rng.Signed() * Math.Exp(-t * decay * 3)));
        }
        return y;
    }

    private static float[] Knock(double hz, string seed)
    {
        var y = new float[(int)(0.35 * R)];
        var rng = new Rng(seed);
        for (var i = 0; i < y.Length; i++)
        {
            var t = i / (double)R;
            // The 2.76 partial is no whole multiple of hz, which makes the hit ring like struck
            // metal rather than a musical note.
            y[i] = (float)(Math.Exp(-t * 18) * (Math.Sin(Tau * hz * t) + 0.5 * Math.Sin(Tau * hz * 2.76 * t) + 0.2 * rng.Signed() * Math.Exp(-t * 60)));
        }
        return y;
    }

    /// <summary>Far away: the highs go, the room answers, and the start and end are soft.</summary>
    private static float[] Far(float[] x, double lowPass, float room) =>
        Dsp.Fade(Dsp.Normalize(Dsp.Room(Dsp.LowPass(x, lowPass), room, 1.6), 0.8f), 0.01, 0.4);

    public static float[] DistantDoor()
    {
        var y = new float[(int)(3.0 * R)];
        y = Dsp.MixAt(y, Thud(55, 1.2, "far-door", 6), (int)(0.05 * R));
        y = Dsp.MixAt(y, Thud(90, 0.4, "far-door-latch", 14), (int)(0.09 * R), 0.4f);
        return Far(y, 700, 0.7f);
    }

    public static float[] DistantPipes()
    {
        var y = new float[(int)(3.2 * R)];
        double[] at = { 0.1, 0.42, 0.6, 1.3, 1.45 };
        // Pitch climbs 23 Hz a knock, from 310 to 402 Hz, and the gain alternates between 0.6 and
        // 0.7 so that the knocks don't sound copied.
        for (var k = 0; k < at.Length; k++) y = Dsp.MixAt(y, Knock(310 + 23 * k, $"pipe{k}"), (int)(at[k] * R), 0.6f + 0.1f * (k % 2));
        return Far(y, 1600, 0.6f);
    }

    public static float[] DistantSteps()
    {
        var y = new float[(int)(3.4 * R)];
        // Alternating 70 and 78 Hz suggests two feet, and falling gain makes them walk away: the
        // fifth starts at 2.3 s with gain 0.4. A seventh would start at 3.4 s, the buffer's very
        // end.
        for (var k = 0; k < 5; k++) y = Dsp.MixAt(y, Thud(70 + 8 * (k % 2), 0.25, $"far-step{k}", 22), (int)((0.1 + 0.55 * k) * R), 1f - 0.15f * k);
        return Far(y, 900, 0.75f);
    }

    public static float[] DistantLocker()
    {
        var y = new float[(int)(2.6 * R)];
        y = Dsp.MixAt(y, Knock(180, "locker-bang"), (int)(0.05 * R));
        y = Dsp.MixAt(y, Knock(420, "locker-rattle"), (int)(0.12 * R), 0.4f);
        // The body starts together with the bang, giving it weight; the rattle trails both by 70
        // ms.
        y = Dsp.MixAt(y, Thud(80, 0.5, "locker-body", 10), (int)(0.05 * R), 0.6f);
        return Far(y, 1200, 0.65f);
    }
}
