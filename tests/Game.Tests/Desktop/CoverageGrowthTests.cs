using SevenNotebooks.Desktop.Rendering;

namespace SevenNotebooks.Game.Tests.Desktop;

/// <summary>Growing glyph coverage for text rims, on tiny pictures whose answers can be drawn by hand.</summary>
public sealed class CoverageGrowthTests
{
    // Wider than one vector of bytes, so both the vector and the plain steps are walked.
    private const int Side = 40;

    /// <summary>One texel of <paramref name="value"/> at (x, y) in an empty 40 x 40 picture.</summary>
    private static byte[] Dot(int x, int y, byte value)
    {
        var picture = new byte[Side * Side];
        picture[y * Side + x] = value;
        return picture;
    }

    [Theory]
    // Offsets from a dot grown by 2: inside the circle, on it, and just outside it (a square would take the corner).
    [InlineData(0, 0, true)]
    [InlineData(2, 0, true)]
    [InlineData(0, -2, true)]
    [InlineData(1, 1, true)]
    [InlineData(1, -1, true)]
    [InlineData(2, 1, false)]
    [InlineData(-2, -2, false)]
    [InlineData(3, 0, false)]
    public void A_dot_grows_into_a_disc_of_the_radius(int dx, int dy, bool covered)
    {
        // Once inside the first vector of a row, once in the plain tail beyond it.
        foreach (var x in new[] { 4, Side - 4 })
        {
            var grown = CoverageGrowth.Grow(Dot(x, 4, 200), Side, Side, radius: 2);
            Assert.Equal(covered ? 200 : 0, grown[(4 + dy) * Side + x + dx]);
        }
    }

    [Fact]
    public void Each_texel_takes_the_strongest_coverage_in_reach_and_growth_stops_at_the_edges()
    {
        var picture = Dot(0, 0, 90);
        picture[1 * Side + 2] = 250;
        var grown = CoverageGrowth.Grow(picture, Side, Side, radius: 1);
        // Between the two the stronger wins; beside the faint one in the corner, its own.
        Assert.Equal(250, grown[1 * Side + 1]);
        Assert.Equal(90, grown[0 * Side + 1]);
        Assert.Equal(90, grown[0 * Side + 0]);
        // Nothing wraps round from the start of a row to the end of the one above, or from top to bottom.
        Assert.Equal(0, grown[0 * Side + Side - 1]);
        Assert.Equal(0, grown[(Side - 1) * Side + 0]);
        Assert.Equal(0, grown[3 * Side + 2]);
    }

    [Fact]
    public void A_radius_of_nothing_leaves_the_picture_as_it_was_and_a_copy()
    {
        var picture = Dot(3, 5, 77);
        var grown = CoverageGrowth.Grow(picture, Side, Side, radius: 0);
        Assert.Equal(picture, grown);
        Assert.NotSame(picture, grown);
    }
}
