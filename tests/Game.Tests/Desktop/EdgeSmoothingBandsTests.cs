using SevenNotebooks.Desktop.Rendering;

namespace SevenNotebooks.Game.Tests.Desktop;

/// <summary>
/// The edge filter works band by band over the screen it is filtering: a band that read a row already written back
/// would show a seam, a band short of its margin a line of unsmoothed edges, and a gap between bands a stripe of
/// raw picture. Checked for every window height a player can have.
/// </summary>
public class EdgeSmoothingBandsTests
{
    [Fact]
    public void Bands_cover_the_screen_once_and_each_is_filtered_from_rows_not_yet_written_back()
    {
        for (var height = 1; height <= 2400; height++)
        {
            var bands = new EdgeSmoothingBands(height);
            Assert.True(bands.Count is >= 1 and <= EdgeSmoothingBands.MostBands, $"height {height}: {bands.Count} bands");
            Assert.Equal(0, bands.Bottom(0));
            Assert.Equal(height, bands.Top(bands.Count - 1));
            for (var band = 0; band < bands.Count; band++)
            {
                Assert.True(bands.Top(band) > bands.Bottom(band), $"height {height}: band {band} is empty");
                if (band > 0)
                {
                    Assert.Equal(bands.Top(band - 1), bands.Bottom(band));
                }
                var first = bands.FirstCopiedRow(band);
                var end = first + bands.PictureRows;
                Assert.True(first >= 0 && end <= height, $"height {height}: band {band} copies rows {first}..{end}");
                Assert.True(first <= Math.Max(0, bands.Bottom(band) - EdgeSmoothingBands.Margin), $"height {height}: band {band} lacks its margin below");
                Assert.True(end >= Math.Min(height, bands.Top(band) + EdgeSmoothingBands.Margin), $"height {height}: band {band} lacks its margin above");
                // A band is copied out after every band below its predecessor has been written back.
                if (band >= 2)
                {
                    Assert.True(first >= bands.Top(band - 2), $"height {height}: band {band} copies rows already filtered");
                }
            }
        }
    }

    [Theory]
    [InlineData(720, 180, 188)]
    [InlineData(1080, 270, 278)]
    [InlineData(100, 100, 100)]
    public void A_band_picture_holds_a_quarter_of_the_screen_and_its_margins(int height, int bandRows, int pictureRows)
    {
        var bands = new EdgeSmoothingBands(height);
        Assert.Equal(bandRows, bands.BandRows);
        Assert.Equal(pictureRows, bands.PictureRows);
    }
}
