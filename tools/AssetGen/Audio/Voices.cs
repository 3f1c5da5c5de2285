using System.Diagnostics;

namespace SevenNotebooks.AssetGen.Audio;

public static class Voices
{
    public static readonly Speaker Teacher = new("teacher", "en+m1", 22, 128, 2, (x, _) =>
        Dsp.Room(Dsp.LowPass(Dsp.Resample(x, 0.94), 3800), 0.18f));

    public static readonly Speaker Tutor = new("tutor", "en+m3", 50, 160, 1, (x, _) =>
        Dsp.Room(Dsp.LowPass(x, 5000), 0.12f));

    public static readonly Speaker Principal = new("principal", "en-us+m7", 28, 150, 1, (x, _) =>
        Dsp.Room(Dsp.SoftClip(Dsp.HighPass(x, 120), 1.6f), 0.1f, 1.4));

    public static readonly Speaker Zirovuda = new("zirovuda", "en+f4", 92, 165, 0, (x, _) =>
        Dsp.Echo(Dsp.Resample(x, 1.12), 0.17, 0.2f, 0.2f, 0.3));

    public static readonly Speaker Bully = new("bully", "en+croak", 30, 175, 0, (x, _) =>
        Dsp.LowPass(Dsp.SoftClip(Dsp.Resample(x, 0.9), 3.2f), 3200));

    public static readonly Speaker Derezede = new("derezede", "en+whisper", 60, 115, 4, (x, seed) =>
        Dsp.Echo(Dsp.Breath(Dsp.Resample(x, 0.93), 1.4f, seed), 0.33, 0.4f, 0.35f, 1.2));

    public static readonly Speaker Sweeper = new("sweeper", "en+grandpa", 40, 140, 2, (x, _) =>
        Dsp.Room(Dsp.Tremolo(Dsp.LowPass(x, 4200), 5.5, 0.25f), 0.15f, 1.8));

    public static readonly Speaker Tape = new("tape", "en+m5", 45, 150, 2, (x, seed) =>
    {
        var warped = Dsp.Warp(x, t => 0.93 + 0.035 * Math.Sin(2 * Math.PI * 0.7 * t) + 0.012 * Math.Sin(2 * Math.PI * 6.1 * t));
        var rng = new Rng(seed);
        var y = Dsp.BandPass(warped, 180, 3600);
        for (var i = 0; i < y.Length; i++) y[i] = y[i] * 0.9f + rng.Signed() * 0.025f;
        return Dsp.SoftClip(y, 1.8f);
    });

    public static readonly Speaker Phone = new("payphone", "en+f2", 55, 150, 1, (x, _) =>
        Dsp.SoftClip(Dsp.BandPass(x, 350, 3200), 2.4f));

    public static readonly Speaker Rare = new("rare", "en+m2", 8, 115, 4, (x, _) =>
        Dsp.Echo(Dsp.Ring(Dsp.Resample(x, 0.8), 31, 0.35f), 0.41, 0.4f, 0.4f, 1.2));

    public static readonly Speaker[] All = { Teacher, Tutor, Principal, Zirovuda, Bully, Derezede, Sweeper, Tape, Phone, Rare };

    /// <summary>Speaks a line with espeak-ng into a temporary file, reads it back and runs the speaker's chain.</summary>
    public static float[] Speak(Speaker s, string text, string seed, string tempDir)
    {
        var path = Path.Combine(tempDir, $"espeak-{Rng.Hash(s.Name + "|" + text):x16}.wav");
        var psi = new ProcessStartInfo("espeak-ng") { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in new[] { "-v", s.Voice, "-p", s.Pitch.ToString(), "-s", s.Speed.ToString(), "-g", s.Gap.ToString(), "-a", "150", "-w", path, text })
            psi.ArgumentList.Add(a);
        using (var p = Process.Start(psi) ?? throw new InvalidOperationException("espeak-ng did not start"))
        {
            var err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException($"espeak-ng failed for '{text}': {err}");
        }
        var raw = Wav.Read(path);
        File.Delete(path);
        var y = s.Post(Dsp.Trim(raw, 0.01f, 0.02, 0.05), seed);
        return Dsp.Fade(Dsp.Normalize(Dsp.Trim(y, 0.004f, 0.03, 0.12), 0.89f));
    }
}
