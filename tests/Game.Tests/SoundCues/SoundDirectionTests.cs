using System.Numerics;
using SevenNotebooks.Game.SoundCues;

namespace SevenNotebooks.Game.Tests.SoundCues;

public sealed class SoundDirectionTests
{
    [Theory]
    // Facing north (+Z): the four sides.
    [InlineData(0f, 1f, 0f, 10f, 0f, SoundEdge.Top)]
    [InlineData(0f, 1f, 10f, 0f, 90f, SoundEdge.Right)]
    [InlineData(0f, 1f, 0f, -10f, 180f, SoundEdge.Bottom)]
    [InlineData(0f, 1f, -10f, 0f, -90f, SoundEdge.Left)]
    // Facing east (+X): what was to the right is ahead, north is to the left.
    [InlineData(1f, 0f, 10f, 0f, 0f, SoundEdge.Top)]
    [InlineData(1f, 0f, 0f, 10f, -90f, SoundEdge.Left)]
    // Facing south: north is behind.
    [InlineData(0f, -1f, 0f, 10f, 180f, SoundEdge.Bottom)]
    // The diagonals belong to the edge the bearing reaches first.
    [InlineData(0f, 1f, 10f, 10f, 45f, SoundEdge.Top)]
    [InlineData(0f, 1f, 10f, -10.5f, 136.4f, SoundEdge.Bottom)]
    public void TheBearingIsMeasuredFromWhereThePlayerLooks(float forwardX, float forwardZ, float x, float z, float bearing, SoundEdge edge)
    {
        var measured = SoundDirection.Bearing(new Vector3(0f, 1.6f, 0f), new Vector3(forwardX, -0.3f, forwardZ), new Vector3(x, 0f, z));
        Assert.Equal(bearing, MathF.Abs(bearing) == 180f ? MathF.Abs(measured) : measured, 1);
        Assert.Equal(edge, SoundDirection.EdgeOf(measured));
    }

    [Theory]
    [InlineData(0f, 0.5f, 1f)]
    [InlineData(90f, 1f, 0.5f)]
    [InlineData(180f, 0.5f, 0f)]
    [InlineData(-90f, 0f, 0.5f)]
    [InlineData(45f, 1f, 1f)]
    [InlineData(-135f, 0f, 0f)]
    public void TheMarkerSitsOnTheBorderOfTheScreen(float bearing, float x, float y)
    {
        var point = SoundDirection.BorderPoint(bearing);
        Assert.Equal(x, point.X, 4);
        Assert.Equal(y, point.Y, 4);
    }
}
