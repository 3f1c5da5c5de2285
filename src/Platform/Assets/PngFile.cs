/*
 * Walks a PNG held in memory chunk by chunk and gives back its header fields, throwing
 * InvalidDataException at the first thing that does not fit. Read loads the file for Parse, which
 * takes numbers through BE and checks each chunk with Crc and its lookup table. IDAT data is
 * gathered into one stream and inflated only after the walk, because the chunks are pieces of a
 * single zlib stream. The pixels are counted, not kept.
 */
using System.IO.Compression;

namespace SevenNotebooks.Platform.Assets;

/// <summary>
/// Reads a PNG's header in managed code and checks that the file is whole: signature, IHDR, every
/// chunk's CRC, and that the image data inflates to exactly the rows the header promises.
/// </summary>
public sealed record PngFile(int Width, int Height, int BitDepth, int ColourType)
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static PngFile Read(string path) => Parse(File.ReadAllBytes(path), path, verifyPixels: true);

    /// <summary>
    /// With verifyPixels false the colour type and the image data go unchecked; the chunk walk and
    /// its CRCs still run.
    /// </summary>
    public static PngFile Parse(byte[] b, string source = "png", bool verifyPixels = true)
    {
        if (b.Length < 33 || !b.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException($"{source}: not a PNG file");
        var pos = 8;
        PngFile? header = null;
        using var idat = new MemoryStream();
        var sawEnd = false;
        while (pos + 12 <= b.Length)
        {
            // A length of 2^31 or more turns negative in this cast, which the next test refuses.
            var len = (int)BE(b, pos);
            if (len < 0 || pos + 12 + len > b.Length) throw new InvalidDataException($"{source}: chunk at byte {pos} runs past the end");
            var type = System.Text.Encoding.ASCII.GetString(b, pos + 4, 4);
            var crc = BE(b, pos + 8 + len);
            // The CRC covers the type and the data but not the length field, hence the start at
            // pos + 4.
            if (Crc(b, pos + 4, len + 4) != crc) throw new InvalidDataException($"{source}: bad CRC in chunk {type}");
            if (type == "IHDR") header = new PngFile((int)BE(b, pos + 8), (int)BE(b, pos + 12), b[pos + 16], b[pos + 17]);
            else if (type == "IDAT") idat.Write(b, pos + 8, len);
            else if (type == "IEND") { sawEnd = true; break; }
            pos += 12 + len;
        }
        if (header == null) throw new InvalidDataException($"{source}: no IHDR chunk");
        if (!sawEnd) throw new InvalidDataException($"{source}: no IEND chunk (truncated file)");
        if (verifyPixels)
        {
            var channels = header.ColourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"{source}: colour type {header.ColourType}") };
            // Each row is one filter byte plus its pixels rounded up to whole bytes: 10 pixels at
            // 1 bit take 1 + 2 = 3, 10 RGB pixels at 8 bits take 1 + 30 = 31.
            var expected = (long)header.Height * (1 + (header.Width * channels * header.BitDepth + 7) / 8);
            // Writing left the position at the end; without the rewind nothing would be inflated.
            idat.Position = 0;
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            var buf = new byte[65536];
            long total = 0;
            int n;
            // One byte past what the rows need is enough to know there is too much: a small file that inflates
            // to gigabytes is refused there instead of being unpacked to its end.
            while (total <= expected && (n = z.Read(buf, 0, (int)Math.Min(buf.Length, expected + 1 - total))) > 0) total += n;
            if (total > expected) throw new InvalidDataException($"{source}: image data holds more than the {expected} bytes its header promises");
            if (total != expected) throw new InvalidDataException($"{source}: image data holds {total} bytes, expected {expected}");
        }
        return header;
    }

    private static uint BE(byte[] b, int i) => (uint)(b[i] << 24 | b[i + 1] << 16 | b[i + 2] << 8 | b[i + 3]);

    private static readonly uint[] Table = MakeTable();

    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // One step per bit of the index, lowest first, so that Crc can take a whole byte per
            // lookup.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    private static uint Crc(byte[] b, int start, int len)
    {
        // Starts from all ones and is inverted at the end, as PNG requires; an empty IEND chunk
        // gives 0xAE426082.
        var c = 0xFFFFFFFFu;
        for (var i = start; i < start + len; i++) c = Table[(c ^ b[i]) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
