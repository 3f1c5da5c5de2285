namespace SevenNotebooks.Platform.Audio;

/// <summary>
/// The length of a RIFF/WAVE file: the bytes of its data chunk divided by the bytes per second its format
/// chunk gives (sample rate x channels x bits per sample / 8). A data chunk that claims more than the file
/// holds (a cut-off file, or a recorder that never went back to fill in the size) counts what is there, and
/// <see cref="missingDataBytes"/> says how much is missing so the clip's loader can warn.
/// </summary>
public sealed class WavClipLengthReader : IClipLengthReader
{
    /// <summary>Bytes the last file's data chunk claimed beyond its end; 0 for a whole file.</summary>
    public long missingDataBytes { get; private set; }

    public double ReadLengthSeconds(Stream stream)
    {
        missingDataBytes = 0;
        using var reader = new BinaryReader(stream, System.Text.Encoding.ASCII, leaveOpen: true);
        try
        {
            if (Tag(reader) != "RIFF")
            {
                throw new InvalidDataException("Not a RIFF file.");
            }
            reader.ReadUInt32();
            if (Tag(reader) != "WAVE")
            {
                throw new InvalidDataException("Not a WAVE file.");
            }
            long bytesPerSecond = 0;
            long dataBytes = -1;
            while (stream.Position + 8 <= stream.Length && (bytesPerSecond == 0 || dataBytes < 0))
            {
                var id = Tag(reader);
                long size = reader.ReadUInt32();
                var bodyStart = stream.Position;
                if (id == "fmt ")
                {
                    if (size < 16)
                    {
                        throw new InvalidDataException("The format chunk is too short.");
                    }
                    reader.ReadUInt16(); // encoding
                    var channels = reader.ReadUInt16();
                    var sampleRate = reader.ReadUInt32();
                    reader.ReadUInt32(); // byte rate as the writer saw it; worked out again below
                    reader.ReadUInt16(); // block align
                    var bitsPerSample = reader.ReadUInt16();
                    bytesPerSecond = (long)sampleRate * channels * bitsPerSample / 8;
                }
                else if (id == "data")
                {
                    dataBytes = Math.Min(size, stream.Length - bodyStart);
                    missingDataBytes = size - dataBytes;
                }
                // Chunks are padded to an even size.
                stream.Position = Math.Min(stream.Length, bodyStart + size + (size & 1));
            }
            if (bytesPerSecond <= 0)
            {
                throw new InvalidDataException("No usable format chunk.");
            }
            if (dataBytes < 0)
            {
                throw new InvalidDataException("No data chunk.");
            }
            return (double)dataBytes / bytesPerSecond;
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("The file ends inside its header.", e);
        }
    }

    private static string Tag(BinaryReader reader)
    {
        var bytes = reader.ReadBytes(4);
        if (bytes.Length < 4)
        {
            throw new EndOfStreamException();
        }
        return System.Text.Encoding.ASCII.GetString(bytes);
    }
}
