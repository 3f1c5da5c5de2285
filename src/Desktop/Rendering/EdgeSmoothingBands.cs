namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// How the edge filter cuts a screen of some height into bands of rows (counted from the bottom, as the screen
/// stores them): how high each band is, how many rows its picture holds (the band and a margin on each side, wider
/// than the filter reads), and where on the screen that picture starts. Near the screen's top and bottom the
/// picture slides inward so it is always full of real rows.
/// </summary>
public readonly struct EdgeSmoothingBands
{
    /// <summary>Bands a screen is filtered in; a very small window is filtered in one piece.</summary>
    public const int MostBands = 4;

    /// <summary>Rows copied beyond a band on each side: the filter reads up to three rows away.</summary>
    public const int Margin = 4;

    public EdgeSmoothingBands(int height)
    {
        Height = Math.Max(1, height);
        var bands = Height >= 32 * MostBands ? MostBands : 1;
        BandRows = (Height + bands - 1) / bands;
        Count = (Height + BandRows - 1) / BandRows;
        PictureRows = Math.Min(Height, BandRows + 2 * Margin);
    }

    public int Height { get; }

    public int Count { get; }

    public int BandRows { get; }

    public int PictureRows { get; }

    public int Bottom(int band) => band * BandRows;

    public int Top(int band) => Math.Min(Height, Bottom(band) + BandRows);

    /// <summary>The first screen row the band's picture holds.</summary>
    public int FirstCopiedRow(int band) => Math.Clamp(Bottom(band) - Margin, 0, Height - PictureRows);
}
