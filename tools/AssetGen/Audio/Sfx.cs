/*
 * Synthesises sound effects as float buffers at Wav.Rate from formulas and noise. Private builders
 * such as Make, Noise, Click, Thud and Creak render raw layers; the public methods place them in
 * time with Dsp.MixAt, colour them with Dsp filters and room, and usually end in Finish for level
 * and soft ends. The machine sounds skip Finish, because Motor builds a seamless loop that a fade
 * would break. The class holds no mutable state: buffers, Rng and phase counters belong to a
 * single call.
 */
namespace SevenNotebooks.AssetGen.Audio;

/// <summary>Sound effects synthesised from scratch: oscillators, seeded noise, envelopes.</summary>
public static class Sfx
{
    private const double Tau = 2 * Math.PI;
    private static readonly int R = Wav.Rate;

    /// <summary>
    /// Calls f once per sample, in order from i = 0. Callers lean on that order, since their
    /// lambdas add to a phase or draw from an Rng on each call; a parallel loop or a second call
    /// would change the sound.
    /// </summary>
    private static float[] Make(double seconds, Func<int, double, double> f)
    {
        var y = new float[Dsp.N(seconds)];
        for (var i = 0; i < y.Length; i++) y[i] = (float)f(i, i / (double)R);
        return y;
    }

    private static float[] Noise(double seconds, string seed)
    {
        var rng = new Rng(seed);
        var y = new float[Dsp.N(seconds)];
        for (var i = 0; i < y.Length; i++) y[i] = rng.Signed();
        return y;
    }

    /// <summary>
    /// Level comes first and the fades last, so nothing afterwards can undo the short ramps that
    /// keep the ends from clicking.
    /// </summary>
    private static float[] Finish(float[] x, float peak = 0.89f) => Dsp.Fade(Dsp.Normalize(x, peak), 0.002, 0.01);

    public static float[] Slap()
    {
        var n = Dsp.HighPass(Noise(0.22, "slap"), 900);
        // Noise and Make need the same length here, as i indexes both. The crack dies faster than
        // the 95 Hz body: after 0.1 s they stand at e^-4 = 0.018 and e^-2.5 = 0.082.
        var y = Make(0.22, (i, t) => n[i] * Math.Exp(-t / 0.025) + 0.6 * Math.Sin(Tau * 95 * t) * Math.Exp(-t / 0.04));
        return Finish(Dsp.Room(y, 0.15f, 0.6));
    }

    public static float[] Screech()
    {
        var rng = new Rng("screech");
        double ph = 0, ph2 = 0;
        var y = Make(0.75, (i, t) =>
        {
            var f = 1100 + 900 * t / 0.75 + 60 * Math.Sin(Tau * 23 * t) + 40 * rng.Signed();
            // The pitch changes with each sample, so phase is summed step by step. Computing
            // sin(Tau * f * t) from the current f would make the phase jump with each wobble.
            ph += Tau * f / R; ph2 += Tau * f * 1.493 / R;
            var saw = (ph / Tau % 1) * 2 - 1;
            var env = Math.Min(1, t / 0.03) * Math.Min(1, (0.75 - t) / 0.12);
            return env * (0.6 * saw + 0.4 * Math.Sin(ph2) + 0.15 * rng.Signed());
        });
        return Finish(Dsp.SoftClip(Dsp.BandPass(y, 500, 6000), 2.5f));
    }

    /// <summary>Stick-slip creak: a train of pulses whose rate wanders, through a wooden body.</summary>
    private static float[] Creak(double seconds, double baseRate, string seed)
    {
        var rng = new Rng(seed);
        double ph = 0;
        var y = Make(seconds, (i, t) =>
        {
            // The two sines pull the rate by at most 0.85 either way, so it stays positive: a base
            // of 38 wanders within 5.7 to 70.3 pulses a second.
            var rate = baseRate * (1 + 0.6 * Math.Sin(Tau * 1.3 * t + 0.5) + 0.25 * Math.Sin(Tau * 3.7 * t));
            ph += rate / R;
            // Here ph counts whole cycles, not radians. The pulse is open for the first 8% of
            // each, about 46 samples at 38 Hz.
            var pulse = ph % 1 < 0.08 ? 1.0 : 0.0;
            var env = Math.Sin(Math.PI * Math.Min(1, t / seconds));
            return env * (pulse + 0.05 * rng.Signed());
        });
        return Dsp.Room(Dsp.BandPass(y, 500, 2400), 0.2f, 0.8);
    }

    private static float[] Click(double freq, double decay, string seed, double seconds = 0.12)
    {
        var n = Dsp.HighPass(Noise(seconds, seed), 1500);
        return Make(seconds, (i, t) => Math.Exp(-t / decay) * (0.7 * n[i] + 0.5 * Math.Sin(Tau * freq * t)));
    }

    private static float[] Thud(double freq, double seconds, string seed)
    {
        var n = Dsp.LowPass(Noise(seconds, seed), 400);
        // The squared term in the phase makes the pitch drop steadily to 40% of freq: the slope is
        // freq * (1 - 0.6 * t / seconds), so 70 Hz ends at 28 Hz. The envelope reaches e^-5, under
        // 1%, by the end whatever the length.
        return Make(seconds, (i, t) => Math.Exp(-t / (seconds / 5)) * (Math.Sin(Tau * freq * t * (1 - 0.3 * t / seconds)) + 1.5 * n[i]));
    }

    public static float[] DoorOpen()
    {
        var y = Dsp.MixAt(Click(2300, 0.01, "dooropen-latch"), Creak(0.85, 38, "dooropen"), Dsp.N(0.05), 0.9f);
        return Finish(y);
    }

    public static float[] DoorClose()
    {
        // The thud lands at 0.18 s, while the 0.25 s creak is still sounding, and the latch
        // follows 20 ms later.
        var y = Dsp.MixAt(Creak(0.25, 55, "doorclose"), Thud(70, 0.4, "doorclose-thud"), Dsp.N(0.18), 1.2f);
        y = Dsp.MixAt(y, Click(1800, 0.012, "doorclose-latch"), Dsp.N(0.2), 0.7f);
        return Finish(Dsp.Room(y, 0.2f));
    }

    public static float[] SwingDoor()
    {
        var n = Dsp.BandPass(Noise(0.6, "swing"), 300, 2000);
        var y = Make(0.6, (i, t) => n[i] * Math.Sin(Math.PI * t / 0.6) * 0.8);
        // The first flap falls at 0.3 s, the peak of the half-sine swoosh; the second comes later,
        // shorter and at half the gain.
        y = Dsp.MixAt(y, Thud(90, 0.25, "swing-flap"), Dsp.N(0.3), 0.7f);
        y = Dsp.MixAt(y, Thud(80, 0.2, "swing-flap2"), Dsp.N(0.45), 0.35f);
        return Finish(y);
    }

    public static float[] Buzz()
    {
        var y = Make(0.6, (i, t) =>
        {
            // Two square waves 5.5 Hz apart drift in and out of step, so the sum beats between ±1
            // and ±0.2 instead of holding a flat tone.
            var sq = Math.Sign(Math.Sin(Tau * 98 * t)) * 0.6 + Math.Sign(Math.Sin(Tau * 103.5 * t)) * 0.4;
            return sq * Math.Min(1, t / 0.01) * Math.Min(1, (0.6 - t) / 0.05);
        });
        return Finish(Dsp.SoftClip(Dsp.LowPass(y, 2500), 2f), 0.8f);
    }

    public static float[] Hang()
    {
        // Click lasts 0.12 s by default, so Concat starts the thud there; the drone enters at 0.1
        // s and takes 0.3 s to swell, leaving the clunk in front.
        var clunk = Dsp.Concat(Click(900, 0.02, "hang-click"), Thud(60, 0.3, "hang-thud"));
        var drone = Make(2.6, (i, t) =>
        {
            var fall = Math.Pow(2, -t / 2.6 * 0.25);
            var env = Math.Min(1, t / 0.3) * Math.Exp(-t / 1.6);
            return env * (Math.Sin(Tau * 110 * fall * t) + 0.7 * Math.Sin(Tau * 116.5 * fall * t) + 0.5 * Math.Sin(Tau * 155.6 * fall * t) + 0.3 * Math.Sin(Tau * 233 * fall * t));
        });
        return Finish(Dsp.Room(Dsp.MixAt(clunk, drone, Dsp.N(0.1), 0.6f), 0.3f, 2));
    }

    /// <summary>Noise filtered round a loop so its end joins its start.</summary>
    private static float[] LoopNoise(int n, double lowHz, string seed)
    {
        var rng = new Rng(seed);
        var x = new float[n];
        for (var i = 0; i < n; i++) x[i] = rng.Signed();
        // One-pole low-pass coefficient for the cutoff: 900 Hz at 22050 samples a second gives
        // about 0.226.
        var a = (float)(1 - Math.Exp(-Tau * lowHz / R));
        float s = 0;
        var y = new float[n];
        // The filter state s carries over from one pass to the next, and each pass overwrites y.
        // The kept last pass therefore starts from the state left at the loop's end, which is what
        // closes the seam.
        for (var pass = 0; pass < 3; pass++)
            for (var i = 0; i < n; i++) { s += a * (x[i] - s); y[i] = s; }
        return y;
    }

    /// <summary>A motor whose every partial and pulse fits a whole number of times into the loop.</summary>
    private static float[] Motor(double seconds, double hz, double pulseHz, float rough, string seed)
    {
        var n = Dsp.N(seconds);
        // Rounds to whole cycles, then turns back into a frequency: 45.3 Hz over 2 s is 90.6
        // cycles, so 91, played at 45.5 Hz. The pulse rate gets the same treatment.
        var cycles = Math.Round(hz * seconds);
        var f = cycles / seconds;
        var pulse = Math.Round(pulseHz * seconds) / seconds;
        var noise = LoopNoise(n, 900, seed);
        var y = new float[n];
        for (var i = 0; i < n; i++)
        {
            // Time is taken as a share of n rather than from R, so sample n would fall exactly on
            // seconds even if the length was rounded.
            var t = i / (double)n * seconds;
            var p = 0.65 + 0.35 * Math.Sin(Tau * pulse * t);
            var v = Math.Sin(Tau * f * t) + 0.5 * Math.Sin(Tau * 2 * f * t) + 0.3 * Math.Sin(Tau * 3 * f * t) + 0.2 * Math.Sign(Math.Sin(Tau * 4 * f * t));
            y[i] = (float)(p * (v * 0.5 + rough * noise[i] * 3));
        }
        return y;
    }

    public static float[] MachineStart() => Dsp.Normalize(Motor(2.0, 45, 3, 0.5f, "machine-start"), 0.7f);

    public static float[] MachineLoop() => Dsp.Normalize(Motor(2.0, 110, 8, 0.35f, "machine-loop"), 0.85f);

    public static float[] MachineRev()
    {
        var rng = new Rng("machine-rev");
        double ph = 0;
        var y = Make(3.0, (i, t) =>
        {
            var u = t / 3.0;
            // Smoothstep from 45 to 110 Hz, the pitches of MachineStart and MachineLoop, flat at
            // both ends; halfway it gives 77.5 Hz. Change those pitches together with this line.
            var f = 45 + (110 - 45) * u * u * (3 - 2 * u);
            ph += Tau * f / R;
            var v = Math.Sin(ph) + 0.5 * Math.Sin(2 * ph) + 0.3 * Math.Sin(3 * ph) + 0.2 * Math.Sign(Math.Sin(4 * ph));
            return (0.6 + 0.4 * u) * (v * 0.5 + 0.15 * rng.Signed());
        });
        return Dsp.Normalize(Dsp.LowPass(y, 3000), 0.85f);
    }

    public static float[] Switch()
    {
        var y = Dsp.MixAt(Click(1200, 0.015, "switch-a", 0.2), Click(1600, 0.01, "switch-b", 0.15), Dsp.N(0.07));
        // The slow 3.3 Hz factor makes the ring waver; its offset of 1 radian starts it at 0.84
        // instead of in silence.
        var ring = Make(0.9, (i, t) => Math.Exp(-t / 0.25) * 0.3 * Math.Sin(Tau * 1240 * t) * Math.Sin(Tau * 3.3 * t + 1));
        return Finish(Dsp.Room(Dsp.MixAt(y, ring, Dsp.N(0.08)), 0.25f, 1.5));
    }

    public static float[] Whistle()
    {
        var rng = new Rng("whistle");
        double ph = 0;
        var y = Make(0.95, (i, t) =>
        {
            var trill = Math.Sin(Tau * 28 * t);
            ph += Tau * (2650 + 90 * trill) / R;
            // The drop to a quarter between 0.42 and 0.5 s splits the whistle into two blows while
            // the phase runs on beneath.
            var env = Math.Min(1, t / 0.04) * Math.Min(1, (0.95 - t) / 0.15) * (t > 0.42 && t < 0.5 ? 0.25 : 1);
            return env * ((0.75 + 0.25 * trill) * Math.Sin(ph) + 0.08 * rng.Signed());
        });
        return Finish(y, 0.75f);
    }

    public static float[] Footstep(int k)
    {
        // k picks both the pitch, 75 Hz for 0 and 95 Hz for 2, and the noise seeds, so each step
        // differs in tone and texture.
        var y = Dsp.MixAt(Thud(75 + 10 * k, 0.16, $"step{k}"), Dsp.Gain(Dsp.HighPass(Noise(0.08, $"scuff{k}"), 2000), 0.15f), 0);
        return Finish(y, 0.6f);
    }

    public static float[] UiClick() => Finish(Click(2000, 0.006, "ui-click", 0.05), 0.6f);

    /// <summary>
    /// Dividing by the count keeps the peak within 0.4 however many frequencies are given. At least
    /// one is required, as none would give 0/0, which is NaN.
    /// </summary>
    public static float[] Tone(double seconds, params double[] hz) =>
        Make(seconds, (i, t) => hz.Sum(f => Math.Sin(Tau * f * t)) / hz.Length * 0.4);

    /// <summary>The rare ending's bed: a low beating drone that swells and dies.</summary>
    public static float[] Drone(double seconds) =>
        Make(seconds, (i, t) => Math.Sin(Math.PI * t / seconds) * 0.35 *
            (Math.Sin(Tau * 41 * t) + 0.8 * Math.Sin(Tau * 43.2 * t) + 0.4 * Math.Sin(Tau * 61.7 * t)));
}
