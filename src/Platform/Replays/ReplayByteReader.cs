/*
 * Decodes binary values from a byte array front to back, with Position as the one cursor that the
 * reads share and move forward. The bytes carry no type tags, so a caller must read the same kinds
 * of value in the same order as they were written. Fixed-size reads call Need before they touch
 * the array, and variable-length numbers go through ReadByte, which does so for each byte. The
 * checked reads take the raw value first and test it afterwards, so Position has already moved
 * past a value they refuse.
 */
using System.Buffers.Binary;
using System.Text;

namespace SevenNotebooks.Platform.Replays;

/// <summary>Reads what <see cref="ReplayByteWriter"/> wrote; reading past the end or a malformed number is a <see cref="ReplayFormatException"/>.</summary>
public sealed class ReplayByteReader
{
    private readonly byte[] _bytes;
    private readonly int _end;

    public ReplayByteReader(byte[] bytes, int start = 0, int? length = null)
    {
        _bytes = bytes;
        Position = start;
        // An index into the whole array, one past the last readable byte; without a length the
        // range runs to the array's end.
        _end = start + (length ?? bytes.Length - start);
    }

    public int Position { get; private set; }

    public bool AtEnd => Position >= _end;

    public byte ReadByte()
    {
        Need(1);
        return _bytes[Position++];
    }

    public bool ReadBool() => ReadByte() switch
    {
        0 => false,
        1 => true,
        _ => throw new ReplayFormatException("a yes-or-no value is neither"),
    };

    public ulong ReadVarUInt()
    {
        ulong value = 0;
        // Seven bits a byte, lowest group first, at most ten bytes (shifts 0 to 63). AC 02 gives
        // 0x2C + (2 << 7) = 300.
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = ReadByte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return value;
            }
        }
        throw new ReplayFormatException("a number runs on too long");
    }

    public long ReadVarInt()
    {
        var raw = ReadVarUInt();
        // Undoes the zig-zag: the lowest bit is the sign, so raw 3 gives 1 ^ -1 = -2 and raw 4
        // gives 2.
        return (long)(raw >> 1) ^ -(long)(raw & 1);
    }

    /// <summary>A count or index that must lie in 0..max.</summary>
    public int ReadCount(int max)
    {
        var value = ReadVarUInt();
        // Compared at full width, before the cast to int could cut a huge value down to one that
        // passes.
        if (value > (ulong)max)
        {
            throw new ReplayFormatException("a count of " + value + " is more than the " + max + " allowed");
        }
        return (int)value;
    }

    public float ReadFloat()
    {
        Need(4);
        var value = BinaryPrimitives.ReadSingleLittleEndian(_bytes.AsSpan(Position));
        Position += 4;
        return value;
    }

    /// <summary>A float that must be a finite number in min..max; anything else (NaN, an infinity, a wild value) is a damaged replay.</summary>
    public float ReadFloat(float min, float max, string what)
    {
        var value = ReadFloat();
        // NaN compares false with both limits, so only the finite test catches it.
        if (!float.IsFinite(value) || value < min || value > max)
        {
            throw new ReplayFormatException(what + " holds " + Describe(value) + " where " + min + " to " + max + " is allowed");
        }
        return value;
    }

    /// <summary>A double that must be a finite number in min..max.</summary>
    public double ReadDouble(double min, double max, string what)
    {
        var value = ReadDouble();
        if (!double.IsFinite(value) || value < min || value > max)
        {
            throw new ReplayFormatException(what + " holds " + Describe(value) + " where " + min + " to " + max + " is allowed");
        }
        return value;
    }

    private static string Describe(double value) =>
        double.IsNaN(value) ? "a value that is not a number" : double.IsInfinity(value) ? "an infinite value" : value.ToString("R", System.Globalization.CultureInfo.InvariantCulture);

    public double ReadDouble()
    {
        Need(8);
        var value = BinaryPrimitives.ReadDoubleLittleEndian(_bytes.AsSpan(Position));
        Position += 8;
        return value;
    }

    public string ReadString(int maxBytes = 1 << 16)
    {
        var count = ReadCount(maxBytes);
        // The count is in bytes, not characters, and must fit before _end, which may lie short of
        // the array's own end.
        Need(count);
        var text = Encoding.UTF8.GetString(_bytes, Position, count);
        Position += count;
        return text;
    }

    public byte[] ReadBytes(int count)
    {
        Need(count);
        var bytes = _bytes.AsSpan(Position, count).ToArray();
        Position += count;
        return bytes;
    }

    private void Need(int count)
    {
        if (count < 0 || Position + count > _end)
        {
            throw new ReplayFormatException("it ends too soon");
        }
    }
}
