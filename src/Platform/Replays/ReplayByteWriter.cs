using System.Buffers.Binary;
using System.Text;

namespace SevenNotebooks.Platform.Replays;

/// <summary>
/// Bytes appended into one array that is made big enough up front, so that recording a frame of input
/// costs no allocation in steady play; it only grows (doubling) when a very long run outgrows it.
/// Whole numbers go as variable-length integers, floats as their exact bits, so nothing is rounded.
/// </summary>
public sealed class ReplayByteWriter
{
    private byte[] _bytes;

    public ReplayByteWriter(int capacity = 4096) => _bytes = new byte[Math.Max(16, capacity)];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => _bytes.AsSpan(0, Length);

    public byte[] ToArray() => Written.ToArray();

    public void Clear() => Length = 0;

    public void WriteByte(byte value)
    {
        Ensure(1);
        _bytes[Length++] = value;
    }

    public void WriteBool(bool value) => WriteByte(value ? (byte)1 : (byte)0);

    public void WriteVarUInt(ulong value)
    {
        Ensure(10);
        while (value >= 0x80)
        {
            _bytes[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        _bytes[Length++] = (byte)value;
    }

    /// <summary>A signed number, zig-zagged so small negatives stay short.</summary>
    public void WriteVarInt(long value) => WriteVarUInt((ulong)((value << 1) ^ (value >> 63)));

    public void WriteFloat(float value)
    {
        Ensure(4);
        BinaryPrimitives.WriteSingleLittleEndian(_bytes.AsSpan(Length), value);
        Length += 4;
    }

    public void WriteDouble(double value)
    {
        Ensure(8);
        BinaryPrimitives.WriteDoubleLittleEndian(_bytes.AsSpan(Length), value);
        Length += 8;
    }

    public void WriteString(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        WriteVarUInt((ulong)count);
        Ensure(count);
        Length += Encoding.UTF8.GetBytes(value, _bytes.AsSpan(Length));
    }

    public void WriteBytes(ReadOnlySpan<byte> bytes)
    {
        Ensure(bytes.Length);
        bytes.CopyTo(_bytes.AsSpan(Length));
        Length += bytes.Length;
    }

    private void Ensure(int more)
    {
        if (Length + more <= _bytes.Length)
        {
            return;
        }
        var grown = new byte[Math.Max(_bytes.Length * 2, Length + more)];
        _bytes.AsSpan(0, Length).CopyTo(grown);
        _bytes = grown;
    }
}
