namespace SevenNotebooks.AssetGen.Audio;

/// <summary>
/// The cast's voices. Four of flite's voices (kal16, awb, rms, slt) speak for ten speakers, told apart
/// by pitch, pace and our own effects. The effects stay light enough that every word still comes
/// through: the lines warn the player and the teacher reads the questions, so being understood comes first.
/// Rooms and echoes cost the most words, so no voice has more than a touch of either; `bench -- voices`
/// checks every change here against the subtitles. (flite's 8 kHz kal is left out: too dull to follow.)
/// </summary>
public static class Voices
{
    public static readonly Speaker Teacher = new("teacher", "rms", 0, 1.08, (x, _) =>
        Dsp.LowPass(x, 7000));

    public static readonly Speaker Tutor = new("tutor", "kal16", 125, 1.0, (x, _) =>
        x);

    public static readonly Speaker Principal = new("principal", "awb", 95, 1.05, (x, _) =>
        Dsp.SoftClip(Dsp.HighPass(x, 140), 1.2f));

    public static readonly Speaker Zirovuda = new("zirovuda", "slt", 230, 1.0, (x, _) =>
        Dsp.HighPass(x, 200));

    public static readonly Speaker Bully = new("bully", "kal16", 85, 0.95, (x, _) =>
        Dsp.SoftClip(x, 1.6f));

    public static readonly Speaker Derezede = new("derezede", "rms", 0, 1.15, (x, _) =>
        Dsp.HighPass(x, 160));

    public static readonly Speaker Sweeper = new("sweeper", "rms", 0, 1.2, (x, _) =>
        Dsp.LowPass(Dsp.Tremolo(x, 5.5, 0.12f), 5000));

    public static readonly Speaker Tape = new("tape", "slt", 0, 1.05, (x, seed) =>
    {
        var warped = Dsp.Warp(x, t => 1 + 0.005 * Math.Sin(2 * Math.PI * 0.7 * t) + 0.002 * Math.Sin(2 * Math.PI * 6.1 * t));
        return Dsp.SoftClip(Dsp.BandPass(warped, 100, 7000), 1.1f);
    });

    public static readonly Speaker Phone = new("payphone", "slt", 0, 1.0, (x, _) =>
        Dsp.SoftClip(Dsp.BandPass(x, 200, 5000), 1.3f));

    public static readonly Speaker Rare = new("rare", "kal16", 75, 1.2, (x, _) =>
        Dsp.Ring(x, 31, 0.12f));

    /// <summary>
    /// Quiet before the first word of a line on its own. A clip that starts on its first syllable loses
    /// it: the ear (and the recogniser we check the voices with) needs a breath of silence to catch it.
    /// </summary>
    public const double LeadIn = 0.25;

    public static readonly Speaker[] All = { Teacher, Tutor, Principal, Zirovuda, Bully, Derezede, Sweeper, Tape, Phone, Rare };

    /// <summary>Speaks a line with flite into a temporary file, reads it back and runs the speaker's chain.</summary>
    public static float[] Speak(Speaker s, string text, string seed, string tempDir)
    {
        var path = Path.Combine(tempDir, $"flite-{Rng.Hash(s.Name + "|" + text):x16}.wav");
        Flite.Speak(s, text, path);
        var raw = Wav.Read(path);
        File.Delete(path);
        var y = s.Post(Dsp.Trim(raw, 0.01f, 0.02, 0.05), seed);
        return Dsp.Fade(Dsp.Normalize(Dsp.Trim(y, 0.004f, 0.03, 0.12), 0.89f));
    }
}
