using System.Buffers.Binary;

namespace SevenNotebooks.IconGen;

/// <summary>A Windows icon file with one 256 px image stored as PNG, which Windows has read since Vista.</summary>
internal static class IcoWriter
{
    private const int HeaderSize = 6;
    private const int EntrySize = 16;

    public static byte[] WrapPng(byte[] png, int size)
    {
        var ico = new byte[HeaderSize + EntrySize + png.Length];
        var span = ico.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], 1); // one image
        var entry = span[HeaderSize..];
        entry[0] = (byte)(size >= 256 ? 0 : size); // 0 means 256
        entry[1] = (byte)(size >= 256 ? 0 : size);
        BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1); // colour planes
        BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits per pixel
        BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
        BinaryPrimitives.WriteInt32LittleEndian(entry[12..], HeaderSize + EntrySize);
        png.CopyTo(span[(HeaderSize + EntrySize)..]);
        return ico;
    }
}
