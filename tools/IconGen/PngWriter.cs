/*
 * Encodes pixels as a PNG in memory: the signature, then IHDR, a single IDAT holding all rows, and
 * an empty IEND, each framed by WriteChunk.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace SevenNotebooks.IconGen;

/// <summary>A plain 8-bit RGBA PNG, the same bytes every run (no time or text chunks).</summary>
internal static class PngWriter
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Expects rows from the top down without padding, so rgba needs at least width * height * 4
    /// bytes.
    /// </summary>
    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        var output = new MemoryStream();
        output.Write(Signature);
        // The last three bytes stay zero: deflate, standard filtering, no interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(output, "IHDR", header);
        var raw = new MemoryStream();
        // Must be disposed before raw is read, since closing it writes the final block and
        // checksum.
        using (var zlib = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (var row = 0; row < height; row++)
            {
                // Every row starts with its filter byte, so 256 pixels take 1025 bytes before
                // compression.
                zlib.WriteByte(0); // no filter
                zlib.Write(rgba, row * width * 4, width * 4);
            }
        }
        WriteChunk(output, "IDAT", raw.ToArray());
        WriteChunk(output, "IEND", []);
        return output.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        output.Write(number);
        var typeBytes = Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The checksum runs over type and data but not the length.
        var crc = Crc32.Update(Crc32.Update(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(number, crc);
        output.Write(number);
    }
}
