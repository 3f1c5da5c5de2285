namespace SevenNotebooks.AssetGen.Audio;

/// <summary>Mono float buffers in and out of 16-bit PCM WAV files with a plain 44-byte header.</summary>
public static class Wav
{
    public const int Rate = 22050;

    /// <summary>Writes 16-bit mono PCM: RIFF, "fmt " (16 bytes), "data". No other chunks, no metadata.</summary>
    public static void Write(string path, float[] samples)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write);
        using var w = new BinaryWriter(fs);
        var dataBytes = samples.Length * 2;
        w.Write("RIFF"u8.ToArray());
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8.ToArray());
        w.Write("fmt "u8.ToArray());
        w.Write(16);
        w.Write((short)1);      // PCM
        w.Write((short)1);      // mono
        w.Write(Rate);
        w.Write(Rate * 2);      // byte rate
        w.Write((short)2);      // block align
        w.Write((short)16);     // bits
        w.Write("data"u8.ToArray());
        w.Write(dataBytes);
        foreach (var s in samples)
        {
            var v = Math.Clamp(s, -1f, 1f);
            w.Write((short)Math.Round(v * 32767.0, MidpointRounding.ToEven));
        }
    }

    /// <summary>Reads a 16-bit PCM WAV (as flite writes it) into floats at our rate; other rates are converted band-limited.</summary>
    public static float[] Read(string path)
    {
        var b = File.ReadAllBytes(path);
        int pos = 12, channels = 1, rate = Rate, bits = 16;
        float[]? result = null;
        while (pos + 8 <= b.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(b, pos, 4);
            var size = BitConverter.ToInt32(b, pos + 4);
            var body = pos + 8;
            if (id == "fmt ")
            {
                channels = BitConverter.ToInt16(b, body + 2);
                rate = BitConverter.ToInt32(b, body + 4);
                bits = BitConverter.ToInt16(b, body + 14);
            }
            else if (id == "data")
            {
                if (bits != 16) throw new InvalidDataException($"{path}: {bits}-bit audio not supported");
                // A synthesiser writing to a file may leave the size field at 0x7ffff...; clamp to the file.
                var avail = Math.Min(size < 0 ? int.MaxValue : size, b.Length - body);
                var frames = avail / (2 * channels);
                result = new float[frames];
                for (var i = 0; i < frames; i++)
                {
                    result[i] = BitConverter.ToInt16(b, body + i * 2 * channels) / 32768f;
                }
                break;
            }
            pos = body + size + (size & 1);
        }
        if (result == null) throw new InvalidDataException($"{path}: no data chunk");
        return RateConverter.Convert(result, rate, Rate);
    }
}
