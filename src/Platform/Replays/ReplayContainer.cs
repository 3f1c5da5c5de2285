using System.Buffers.Binary;
using System.IO.Compression;
using SevenNotebooks.Platform.Hashing;

namespace SevenNotebooks.Platform.Replays;

/// <summary>
/// The outside of a replay file: a magic word, the format's number, the length and SHA-256 of the
/// compressed body, then the body (deflated). Any damaged byte fails the checksum before anything is
/// read from the body, so a damaged file is refused with one clear reason rather than played wrongly.
/// </summary>
public static class ReplayContainer
{
    public static ReadOnlySpan<byte> Magic => "SNRP"u8;

    public const int HeaderLength = 4 + 2 + 4 + 32;

    /// <summary>The largest body read back, unpacked; a real hour-long run is about two megabytes.</summary>
    public const int MaxBodyLength = 16 << 20;

    /// <summary>The largest packed body a header may declare: deflate never makes a body much longer than it was.</summary>
    public const int MaxPackedLength = MaxBodyLength + (1 << 20);

    /// <summary>The longest file that can be a replay; anything longer is refused before it is read.</summary>
    public const long MaxFileLength = HeaderLength + (long)MaxPackedLength;

    public static byte[] Pack(ushort formatVersion, ReadOnlySpan<byte> body)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflate.Write(body);
        }
        var compressed = packed.ToArray();
        var file = new byte[HeaderLength + compressed.Length];
        Magic.CopyTo(file);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(4), formatVersion);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(6), compressed.Length);
        Sha256.HashData(compressed, file.AsSpan(10, 32));
        compressed.CopyTo(file.AsSpan(HeaderLength));
        return file;
    }

    /// <summary>
    /// Check the header (the first bytes of a file, as many as there are up to <see cref="HeaderLength"/>) and give
    /// the packed length it declares, or a <see cref="ReplayFormatException"/> saying why the file is no replay.
    /// A file is read this far first, so nothing more of a file that is not a replay is ever read.
    /// </summary>
    public static int ReadHeader(ushort formatVersion, ReadOnlySpan<byte> header)
    {
        if (header.Length < 4 || !header[..4].SequenceEqual(Magic))
        {
            throw new ReplayFormatException("it is not a replay of this game");
        }
        if (header.Length < HeaderLength)
        {
            throw new ReplayFormatException("it is damaged (it ends inside its header)");
        }
        var version = BinaryPrimitives.ReadUInt16LittleEndian(header[4..]);
        if (version != formatVersion)
        {
            throw new ReplayFormatException("it was made by another version of the game (replay format " + version + "; this version reads format " + formatVersion + ")");
        }
        var length = BinaryPrimitives.ReadInt32LittleEndian(header[6..]);
        if (length < 0 || length > MaxPackedLength)
        {
            throw new ReplayFormatException("it is damaged (its header declares " + (uint)length + " bytes, more than a replay may hold)");
        }
        return length;
    }

    /// <summary>The body of a replay file of <paramref name="formatVersion"/>, or a <see cref="ReplayFormatException"/> saying why not.</summary>
    public static byte[] Unpack(ushort formatVersion, ReadOnlySpan<byte> file)
    {
        var length = ReadHeader(formatVersion, file[..Math.Min(file.Length, HeaderLength)]);
        if (length != file.Length - HeaderLength)
        {
            throw new ReplayFormatException("it is damaged (it is " + file.Length + " bytes long where its header says " + (HeaderLength + (long)length) + ")");
        }
        var compressed = file[HeaderLength..];
        Span<byte> hash = stackalloc byte[32];
        Sha256.HashData(compressed, hash);
        if (!hash.SequenceEqual(file.Slice(10, 32)))
        {
            throw new ReplayFormatException("it is damaged (its checksum does not match)");
        }
        try
        {
            return Inflate(compressed);
        }
        catch (InvalidDataException error)
        {
            throw new ReplayFormatException("it is damaged (" + error.Message + ")");
        }
    }

    /// <summary>
    /// Unpack into one buffer that grows no further than the limit allows and stops reading the moment the body
    /// passes it, so a small file that unpacks to gigabytes costs no more than the limit.
    /// </summary>
    private static unsafe byte[] Inflate(ReadOnlySpan<byte> compressed)
    {
        fixed (byte* start = compressed)
        {
            using var packed = new UnmanagedMemoryStream(start, compressed.Length);
            using var input = new DeflateStream(packed, CompressionMode.Decompress);
            var body = new byte[Math.Clamp(compressed.Length * 4L, 4096, MaxBodyLength + 1L)];
            var length = 0;
            while (true)
            {
                if (length == body.Length)
                {
                    if (body.Length > MaxBodyLength)
                    {
                        throw new ReplayFormatException("it unpacks to more than " + (MaxBodyLength >> 20) + " MB");
                    }
                    Array.Resize(ref body, (int)Math.Min(body.Length * 2L, MaxBodyLength + 1L));
                }
                var read = input.Read(body, length, body.Length - length);
                if (read == 0)
                {
                    break;
                }
                length += read;
            }
            if (length > MaxBodyLength)
            {
                throw new ReplayFormatException("it unpacks to more than " + (MaxBodyLength >> 20) + " MB");
            }
            Array.Resize(ref body, length);
            return body;
        }
    }
}
