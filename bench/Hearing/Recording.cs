namespace SevenNotebooks.Bench.Hearing;

/// <summary>What the sink played while the game ran: interleaved stereo samples in [-1, 1].</summary>
public sealed class Recording
{
    public Recording(float[] stereo, int sampleRate)
    {
        this.stereo = stereo;
        this.sampleRate = sampleRate;
    }

    public float[] stereo { get; }

    public int sampleRate { get; }

    public double seconds => stereo.Length / 2.0 / sampleRate;

    /// <summary>As a 16-bit stereo WAV file, to listen to or to draw.</summary>
    public void Save(string path)
    {
        using var w = new BinaryWriter(File.Create(path));
        var bytes = stereo.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + bytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)2);
        w.Write(sampleRate);
        w.Write(sampleRate * 4);
        w.Write((short)4);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(bytes);
        foreach (var s in stereo)
        {
            w.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768f, 32767f));
        }
    }
}
