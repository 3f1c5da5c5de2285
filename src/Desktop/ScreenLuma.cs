namespace SevenNotebooks.Desktop;

/// <summary>
/// The grey level (0 black to 1 white, weighted as the eye sees red, green and blue) of every pixel of
/// a drawn frame, with the figures the looks benchmark prints.
/// </summary>
public sealed class ScreenLuma
{
    private readonly float[] _grey;
    private readonly int _width;
    private readonly int _height;

    public ScreenLuma(float[] grey, int width, int height)
    {
        _grey = grey;
        _width = width;
        _height = height;
    }

    public static float Grey(byte r, byte g, byte b) => (0.2126f * r + 0.7152f * g + 0.0722f * b) / 255f;

    public double Mean()
    {
        double sum = 0;
        foreach (var g in _grey)
        {
            sum += g;
        }
        return _grey.Length == 0 ? 0 : sum / _grey.Length;
    }

    /// <summary>The grey level that the given share of pixels lies at or below.</summary>
    public double Percentile(double share)
    {
        if (_grey.Length == 0)
        {
            return 0;
        }
        var sorted = (float[])_grey.Clone();
        Array.Sort(sorted);
        var index = (int)Math.Clamp(Math.Round(share * (sorted.Length - 1)), 0, sorted.Length - 1);
        return sorted[index];
    }

    /// <summary>
    /// How far a thing stands out: the mean grey of the middle of its box against the mean of a ring
    /// round the box as wide as half the box. Null when the box is too small to tell or off the frame.
    /// </summary>
    public double? ContrastOf(ScreenBox box)
    {
        if (box.Width < 4 || box.Height < 4)
        {
            return null;
        }
        var inner = new ScreenBox(box.Left + box.Width / 5, box.Top + box.Height / 5, box.Right - box.Width / 5, box.Bottom - box.Height / 5);
        var gap = box.Grown(2);
        var outer = box.Grown(Math.Max(6, Math.Max(box.Width, box.Height) / 2));
        double inside = 0, ring = 0;
        int insideCount = 0, ringCount = 0;
        for (var y = Math.Max(0, outer.Top); y < Math.Min(_height, outer.Bottom); y++)
        {
            for (var x = Math.Max(0, outer.Left); x < Math.Min(_width, outer.Right); x++)
            {
                var grey = _grey[y * _width + x];
                if (inner.Contains(x, y))
                {
                    inside += grey;
                    insideCount++;
                }
                else if (!gap.Contains(x, y))
                {
                    ring += grey;
                    ringCount++;
                }
            }
        }
        if (insideCount == 0 || ringCount == 0)
        {
            return null;
        }
        return Math.Abs(inside / insideCount - ring / ringCount);
    }
}
