using SevenNotebooks.Desktop;

namespace SevenNotebooks.Game.Tests.Desktop;

/// <summary>The grey-level figures the looks benchmark prints, on small pictures whose answers are known.</summary>
public sealed class ScreenLumaTests
{
    /// <summary>A dark picture with a bright square: <paramref name="size"/> pixels a side, the square at (left, top).</summary>
    private static ScreenLuma Square(int size, int left, int top, int side, float dark, float bright)
    {
        var grey = new float[size * size];
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                grey[y * size + x] = x >= left && x < left + side && y >= top && y < top + side ? bright : dark;
            }
        }
        return new ScreenLuma(grey, size, size);
    }

    [Fact]
    public void Mean_and_percentiles_read_the_share_of_dark_and_bright_pixels()
    {
        // 100 pixels, 16 of them bright.
        var picture = Square(10, 2, 2, 4, 0.1f, 0.9f);
        Assert.Equal(0.1 * 0.84 + 0.9 * 0.16, picture.Mean(), 4);
        Assert.Equal(0.1, picture.Percentile(0.10), 4);
        Assert.Equal(0.1, picture.Percentile(0.80), 4);
        Assert.Equal(0.9, picture.Percentile(0.90), 4);
        Assert.Equal(0.2126f + 0.7152f + 0.0722f, ScreenLuma.Grey(255, 255, 255), 4);
    }

    [Fact]
    public void A_cover_stands_out_by_how_far_its_middle_is_from_the_ring_round_it()
    {
        var picture = Square(40, 15, 15, 10, 0.2f, 0.7f);
        Assert.Equal(0.5, picture.ContrastOf(new ScreenBox(15, 15, 25, 25))!.Value, 3);
        // Touching the frame's edge: the ring is cut to what is on the frame.
        Assert.Equal(0.5, Square(20, 0, 0, 8, 0.2f, 0.7f).ContrastOf(new ScreenBox(0, 0, 8, 8))!.Value, 3);
        // A cover the same grey as its surroundings does not stand out.
        Assert.Equal(0.0, Square(40, 15, 15, 10, 0.3f, 0.3f).ContrastOf(new ScreenBox(15, 15, 25, 25))!.Value, 3);
        // Too small to tell.
        Assert.Null(picture.ContrastOf(new ScreenBox(15, 15, 18, 18)));
    }
}
