namespace SevenNotebooks.Platform.Audio.Mixing;

/// <summary>A clip decoded for the mixer: one channel of samples in [-1, 1] at the clip's own rate.</summary>
public sealed class ClipSamples
{
    public ClipSamples(float[] samples, int sampleRate)
    {
        this.samples = samples;
        this.sampleRate = sampleRate > 0 ? sampleRate : 44100;
    }

    public float[] samples { get; }

    public int sampleRate { get; }
}
