using System.Numerics;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>Grows coverage (one byte a texel) outwards by a radius, as a round brush would: the rims of text.</summary>
public static class CoverageGrowth
{
    /// <summary>
    /// Each texel becomes the largest coverage within <paramref name="radius"/> of it: rows are first widened
    /// step by step, keeping each width, then every row takes the widest one that still fits in the circle at
    /// each height above and below it.
    /// </summary>
    public static byte[] Grow(byte[] coverage, int width, int height, int radius)
    {
        var grown = new byte[coverage.Length];
        Grow(coverage, grown, width, height, radius, new byte[ScratchBytes(width, height, radius)]);
        return grown;
    }

    /// <summary>The room <see cref="Grow(ReadOnlySpan{byte}, Span{byte}, int, int, int, Span{byte})"/> needs besides its picture.</summary>
    public static int ScratchBytes(int width, int height, int radius) => Math.Max(radius, 0) * Math.Max(width, 0) * Math.Max(height, 0);

    /// <summary>The same into <paramref name="grown"/>, with the widened rows kept in <paramref name="scratch"/> (<see cref="ScratchBytes"/> long).</summary>
    public static void Grow(ReadOnlySpan<byte> coverage, Span<byte> grown, int width, int height, int radius, Span<byte> scratch)
    {
        var size = width * height;
        if (radius <= 0 || width <= 0 || height <= 0)
        {
            coverage[..size].CopyTo(grown);
            return;
        }
        for (var k = 1; k <= radius; k++)
        {
            WidenRows(k == 1 ? coverage : scratch.Slice((k - 2) * size, size), scratch.Slice((k - 1) * size, size), width, height);
        }
        grown[..size].Clear();
        for (var dy = -radius; dy <= radius; dy++)
        {
            var reach = (int)MathF.Floor(MathF.Sqrt(radius * radius - dy * dy) + 0.001f);
            var source = reach == 0 ? coverage : scratch.Slice((reach - 1) * size, size);
            for (var y = Math.Max(0, -dy); y < height && y + dy < height; y++)
            {
                Max(grown.Slice(y * width, width), source.Slice((y + dy) * width, width));
            }
        }
    }

    /// <summary>Each texel takes the largest of itself and its left and right neighbours.</summary>
    private static void WidenRows(ReadOnlySpan<byte> source, Span<byte> result, int width, int height)
    {
        source[..(width * height)].CopyTo(result);
        for (var y = 0; y < height; y++)
        {
            var row = source.Slice(y * width, width);
            var target = result.Slice(y * width, width);
            if (width > 1)
            {
                Max(target[..^1], row[1..]);
                Max(target[1..], row[..^1]);
            }
        }
    }

    /// <summary><paramref name="target"/>[i] = max(<paramref name="target"/>[i], <paramref name="other"/>[i]).</summary>
    private static void Max(Span<byte> target, ReadOnlySpan<byte> other)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated)
        {
            for (; i <= target.Length - Vector<byte>.Count; i += Vector<byte>.Count)
            {
                Vector.Max(new Vector<byte>(target[i..]), new Vector<byte>(other[i..])).CopyTo(target[i..]);
            }
        }
        for (; i < target.Length; i++)
        {
            target[i] = Math.Max(target[i], other[i]);
        }
    }
}
