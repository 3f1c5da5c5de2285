/*
 * Decodes a PNG file into packed colours so that tests can count and compare pixels. Read checks
 * the signature, walks the chunks for the header and the compressed data, inflates that data and
 * hands it to Unfilter, which rebuilds each row from its neighbours. Chunk checksums are not
 * verified, and chunks other than IHDR and IDAT are skipped.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace SevenNotebooks.Game.Tests.EndToEnd;

/// <summary>Reads the pixels of an 8-bit RGB or RGBA, non-interlaced PNG: what the desktop program writes.</summary>
public sealed class PngPixels
{
    private PngPixels(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Each pixel as 0xRRGGBB (alpha dropped), row by row from the top.</summary>
    public uint[] Pixels { get; }

    public static PngPixels Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (!bytes.AsSpan(0, 8).SequenceEqual(signature))
        {
            throw new InvalidDataException(path + " is not a PNG.");
        }
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at < bytes.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                // In the IHDR data, byte 8 is the bit depth, byte 9 the colour type (2 is RGB, 6
                // is RGBA) and byte 12 the interlace method.
                var (depth, colour, interlace) = (data[8], data[9], data[12]);
                if (depth != 8 || interlace != 0 || colour is not (2 or 6))
                {
                    throw new InvalidDataException("Only 8-bit RGB/RGBA non-interlaced PNGs are read here.");
                }
                channels = colour == 2 ? 3 : 4;
            }
            else if (type == "IDAT")
            {
                // The image is one zlib stream that may be split over several IDAT chunks, so the
                // pieces are joined in file order before inflating.
                compressed.Write(data);
            }
            // Twelve bytes surround the data: four of length, four of type and four of checksum.
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflated = new MemoryStream();
        using (var zlib = new ZLibStream(compressed, CompressionMode.Decompress))
        {
            zlib.CopyTo(inflated);
        }
        return new PngPixels(width, height, Unfilter(inflated.ToArray(), width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        // Starts as zeros, which is what the format prescribes for the row above the first.
        var previous = new byte[stride];
        var row = new byte[stride];
        var pixels = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            // Each row is preceded by one filter byte: at 640 RGB pixels the stride is 1920, so
            // row 2 starts at 3842.
            var start = y * (stride + 1);
            var filter = raw[start];
            for (var i = 0; i < stride; i++)
            {
                // Left means the same channel of the pixel before, hence a step of channels bytes;
                // it counts as zero at the row's start.
                var left = i >= channels ? row[i - channels] : 0;
                var up = previous[i];
                var upLeft = i >= channels ? previous[i - channels] : 0;
                var predictor = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException("Unknown PNG row filter " + filter),
                };
                // The sum wraps modulo 256, as the filters require: 250 + 10 is stored as 4.
                row[i] = (byte)(raw[start + 1 + i] + predictor);
            }
            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                pixels[y * width + x] = (uint)(row[p] << 16 | row[p + 1] << 8 | row[p + 2]);
            }
            (previous, row) = (row, previous);
        }
        return pixels;
    }

    /// <summary>
    /// Picks whichever of left (a), up (b) and upper left (c) lies nearest to a + b - c. Ties must
    /// go to a, then b, or the decoded bytes drift. For 10, 20 and 15 the estimate is 15, so c is
    /// returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var (pa, pb, pc) = (Math.Abs(p - a), Math.Abs(p - b), Math.Abs(p - c));
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
