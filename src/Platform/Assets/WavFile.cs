/*
 * Walks the chunks of a RIFF file until it meets the sample data, and returns the format with the
 * data's place and size rather than the samples. Read loads the file and turns I/O and access
 * failures into WavFormatException before calling Parse. ReadSamples16 parses bytes it has loaded
 * itself, then uses the returned offset to decode them.
 */
namespace SevenNotebooks.Platform.Assets;

/// <summary>
/// Reads a RIFF/WAVE header in managed code: format, rate, channels, bits and the data's size, hence the
/// length in seconds. Only uncompressed PCM is accepted. Any damage gives a <see cref="WavFormatException"/>
/// naming the file and what is wrong.
/// </summary>
public sealed record WavFile(int Channels, int SampleRate, int BitsPerSample, long DataBytes, long DataOffset)
{
    /// <summary>
    /// A frame is one sample for each channel. In 16-bit stereo it takes 4 bytes, so 176400 bytes
    /// make 44100 frames; an incomplete last frame is not counted.
    /// </summary>
    public long Frames => DataBytes / (Channels * (BitsPerSample / 8));

    public double LengthSeconds => Frames / (double)SampleRate;

    public static WavFile Read(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new WavFormatException($"{path}: cannot be read ({e.Message})");
        }
        return Parse(bytes, path);
    }

    public static WavFile Parse(ReadOnlySpan<byte> b, string source = "wav")
    {
        if (b.Length < 12) throw new WavFormatException($"{source}: too short for a WAV header ({b.Length} bytes)");
        if (!b[..4].SequenceEqual("RIFF"u8) || !b[8..12].SequenceEqual("WAVE"u8))
            throw new WavFormatException($"{source}: not a RIFF/WAVE file");
        var pos = 12;
        int channels = 0, rate = 0, bits = 0;
        var haveFmt = false;
        // Eight bytes are a chunk's id and size; a shorter remainder cannot start another chunk
        // and ends the walk.
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            var size = BitConverter.ToUInt32(b.Slice(pos + 4, 4));
            var body = pos + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                // Only the first 16 bytes of the chunk are used. A longer one is accepted, and its
                // extra bytes are passed over by the step at the loop's end.
                if (size < 16 || body + 16 > b.Length) throw new WavFormatException($"{source}: the fmt chunk is cut short");
                var format = BitConverter.ToUInt16(b.Slice(body, 2));
                channels = BitConverter.ToUInt16(b.Slice(body + 2, 2));
                rate = BitConverter.ToInt32(b.Slice(body + 4, 4));
                bits = BitConverter.ToUInt16(b.Slice(body + 14, 2));
                if (format != 1) throw new WavFormatException($"{source}: format {format} is not uncompressed PCM");
                // Rejecting zero channels and odd bit depths here also keeps the divisor in Frames
                // above zero, and a positive rate does the same for LengthSeconds.
                if (channels < 1 || rate <= 0 || (bits != 8 && bits != 16 && bits != 24 && bits != 32))
                    throw new WavFormatException($"{source}: impossible format ({channels} channels, {rate} Hz, {bits} bits)");
                haveFmt = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The result is returned as soon as the data chunk is met, so the format must
                // already be known by then.
                if (!haveFmt) throw new WavFormatException($"{source}: data chunk before the fmt chunk");
                if (body + (long)size > b.Length)
                    throw new WavFormatException($"{source}: the data chunk claims {size} bytes but only {b.Length - body} follow (truncated file)");
                return new WavFile(channels, rate, bits, size, body);
            }
            // RIFF pads chunks to an even length without counting the pad byte in the size: a
            // 5-byte body moves the position on by 6.
            pos = checked(body + (int)Math.Min(size + (size & 1), int.MaxValue - body));
        }
        throw new WavFormatException(haveFmt ? $"{source}: no data chunk" : $"{source}: no fmt chunk");
    }

    /// <summary>The samples of a 16-bit file as floats in [-1, 1), first channel only.</summary>
    public static float[] ReadSamples16(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var w = Parse(bytes, path);
        if (w.BitsPerSample != 16) throw new WavFormatException($"{path}: {w.BitsPerSample}-bit, not 16-bit");
        var y = new float[w.Frames];
        // Stepping a whole frame at a time stays on the first channel: in stereo the step is 4, so
        // sample 3 is read 12 bytes into the data.
        var step = 2 * w.Channels;
        // Dividing by 32768 maps -32768 to exactly -1 and 32767 to just under 1.
        for (var i = 0; i < y.Length; i++)
            y[i] = BitConverter.ToInt16(bytes, (int)w.DataOffset + i * step) / 32768f;
        return y;
    }
}
