/*
 * Checks KeyedCurve.Evaluate at its keys, between them, past both ends, with no keys and with NaN,
 * against values worked out by hand.
 */
using SevenNotebooks.Platform.Mathematics;

namespace SevenNotebooks.Platform.Tests.Mathematics;

public sealed class KeyedCurveTests
{
    /// <summary>Full push on the flat, none up a wall, flat tangents in between.</summary>
    private static readonly KeyedCurve Slope = new(new CurveKey(-90f, 1f), new CurveKey(0f, 1f), new CurveKey(90f, 0f));

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-45f, 1f)]
    [InlineData(45f, 0.5f)]
    [InlineData(30f, 0.7407407f)] // 1 - (3u² - 2u³) with u = 1/3
    [InlineData(90f, 0f)]
    [InlineData(-120f, 1f)]
    [InlineData(135f, 0f)]
    public void Flat_tangents_ease_between_keys_and_the_ends_hold(float angle, float expected)
    {
        Assert.Equal(expected, Slope.Evaluate(angle), 5);
    }

    [Fact]
    public void Tangents_shape_the_segment_and_keys_may_come_in_any_order()
    {
        // The later key comes first. Tangents of 1 at both ends make the segment y = x, so 0.25
        // gives 0.25; flat ones would give 3/16 - 2/64 = 0.15625.
        var line = new KeyedCurve(new CurveKey(1f, 1f, 1f, 1f), new CurveKey(0f, 0f, 1f, 1f));
        Assert.Equal(0.25f, line.Evaluate(0.25f), 5);
        Assert.Equal(0f, new KeyedCurve().Evaluate(3f));
        Assert.Equal(0f, line.Evaluate(float.NaN));
    }
}
