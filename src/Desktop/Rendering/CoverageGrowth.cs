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
        if (radius <= 0 || width <= 0 || height <= 0)
        {
            return (byte[])coverage.Clone();
        }
        var widened = new byte[radius + 1][];
        widened[0] = coverage;
        for (var k = 1; k <= radius; k++)
        {
            widened[k] = WidenRows(widened[k - 1], width, height);
        }
        var result = new byte[coverage.Length];
        for (var dy = -radius; dy <= radius; dy++)
        {
            var reach = (int)MathF.Floor(MathF.Sqrt(radius * radius - dy * dy) + 0.001f);
            var source = widened[reach];
            for (var y = Math.Max(0, -dy); y < height && y + dy < height; y++)
            {
                Max(result.AsSpan(y * width, width), source.AsSpan((y + dy) * width, width));
            }
        }
        return result;
    }

    /// <summary>Each texel takes the largest of itself and its left and right neighbours.</summary>
    private static byte[] WidenRows(byte[] source, int width, int height)
    {
        var result = (byte[])source.Clone();
        for (var y = 0; y < height; y++)
        {
            var row = source.AsSpan(y * width, width);
            var target = result.AsSpan(y * width, width);
            if (width > 1)
            {
                Max(target[..^1], row[1..]);
                Max(target[1..], row[..^1]);
            }
        }
        return result;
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
