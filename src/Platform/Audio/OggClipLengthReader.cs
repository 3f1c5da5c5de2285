using System.Buffers.Binary;

namespace SevenNotebooks.Platform.Audio;

/// <summary>
/// The length of an Ogg Vorbis file without decoding it: the sample rate from the Vorbis identification
/// header on the first page, and the sample count from the granule position of the stream's last page
/// (found by scanning back from the end of the file).
/// </summary>
public sealed class OggClipLengthReader : IClipLengthReader
{
    private const int PageHeaderSize = 27;

    /// <summary>An Ogg page is at most about 64 KiB, so the last complete page header lies in this tail.</summary>
    private const int TailBytes = 128 * 1024;

    public double ReadLengthSeconds(Stream stream)
    {
        var (serial, sampleRate) = ReadIdentification(stream);
        var tailStart = Math.Max(0, stream.Length - TailBytes);
        var tail = new byte[stream.Length - tailStart];
        stream.Position = tailStart;
        stream.ReadExactly(tail);
        for (var i = tail.Length - PageHeaderSize; i >= 0; i--)
        {
            if (tail[i] != (byte)'O' || tail[i + 1] != (byte)'g' || tail[i + 2] != (byte)'g' || tail[i + 3] != (byte)'S')
            {
                continue;
            }
            var granule = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(i + 6));
            var pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(i + 14));
            // A granule of -1 marks a page on which no packet ends; the one before it tells.
            if (pageSerial == serial && granule >= 0)
            {
                return (double)granule / sampleRate;
            }
        }
        throw new InvalidDataException("No final Ogg page found.");
    }

    private static (uint Serial, uint SampleRate) ReadIdentification(Stream stream)
    {
        Span<byte> header = stackalloc byte[PageHeaderSize];
        try
        {
            stream.ReadExactly(header);
            if (!header[..4].SequenceEqual("OggS"u8))
            {
                throw new InvalidDataException("Not an Ogg file.");
            }
            var serial = BinaryPrimitives.ReadUInt32LittleEndian(header[14..]);
            var segments = header[26];
            Span<byte> lacing = stackalloc byte[segments];
            stream.ReadExactly(lacing);
            // The identification packet: type 1, "vorbis", version, channels, sample rate.
            Span<byte> packet = stackalloc byte[16];
            stream.ReadExactly(packet);
            if (packet[0] != 1 || !packet.Slice(1, 6).SequenceEqual("vorbis"u8))
            {
                throw new InvalidDataException("The first Ogg packet is not a Vorbis identification header.");
            }
            var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(packet[12..]);
            if (sampleRate == 0)
            {
                throw new InvalidDataException("The Vorbis header gives no sample rate.");
            }
            return (serial, sampleRate);
        }
        catch (EndOfStreamException e)
        {
            throw new InvalidDataException("The file ends inside its first page.", e);
        }
    }
}
