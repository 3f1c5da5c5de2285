using System.Numerics;
using SevenNotebooks.Platform.Audio;

namespace SevenNotebooks.Platform.Tests.Audio;

public sealed class SpatialHearingTests
{
    private static readonly SoundReach Reach = new(5f, 100f);

    private static float Db(float ratio) => 20f * MathF.Log10(ratio);

    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(5f, 1f)]
    [InlineData(10f, 0.5f)]
    [InlineData(50f, 0.1f)]
    [InlineData(75f, 5f / 75f)]
    // The last quarter before far fades the inverse curve out: half-way through it, half of 5 / 87.5.
    [InlineData(87.5f, 0.5f * 5f / 87.5f)]
    [InlineData(100f, 0f)]
    [InlineData(400f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Distance_follows_the_inverse_rolloff_from_near_and_is_gone_at_far(float distance, float gain)
    {
        Assert.Equal(gain, SpatialHearing.Rolloff(distance, Reach), 4);
    }

    [Fact]
    public void A_reach_with_nonsense_numbers_still_gives_a_sound_that_fades()
    {
        var broken = new SoundReach(-3f, float.NaN);
        Assert.Equal(1f, SpatialHearing.Rolloff(0.05f, broken));
        Assert.InRange(SpatialHearing.Rolloff(1f, broken), 0.05f, 0.2f);
        Assert.Equal(0f, SpatialHearing.Rolloff(100f, new SoundReach(10f, 2f)));
    }

    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(-1f, 1.41421f, 0f)]
    [InlineData(1f, 0f, 1.41421f)]
    [InlineData(-7f, 1.41421f, 0f)]
    [InlineData(float.NaN, 1f, 1f)]
    public void The_pan_is_equal_power_with_the_middle_as_loud_as_an_unplaced_sound(float pan, float left, float right)
    {
        var (l, r) = SpatialHearing.EqualPowerPan(pan);
        Assert.Equal(left, l, 4);
        Assert.Equal(right, r, 4);
        for (var p = -1f; p <= 1f; p += 0.125f)
        {
            var (a, b) = SpatialHearing.EqualPowerPan(p);
            Assert.Equal(2f, a * a + b * b, 4);
        }
    }

    /// <summary>Ears at the origin looking along +Z (right is +X); where the sound is, and what each ear gets.</summary>
    [Theory]
    // Hard left and right on speakers: about 10 dB between the ears; on headphones over 20.
    [InlineData(-30f, 0f, SpatialHearing.SpeakerWidth, 9.76f)]
    [InlineData(30f, 0f, SpatialHearing.SpeakerWidth, -9.76f)]
    [InlineData(-30f, 0f, SpatialHearing.HeadphoneWidth, 22.1f)]
    [InlineData(0f, 30f, SpatialHearing.SpeakerWidth, 0f)]
    [InlineData(0f, -30f, SpatialHearing.SpeakerWidth, 0f)]
    // Half-way round to the front left: the pan of sin 45°.
    [InlineData(-21.2132f, 21.2132f, 1f, 12.61f)]
    public void The_direction_sets_the_balance_between_the_ears(float x, float z, float width, float leftOverRightDb)
    {
        var placed = SpatialHearing.Place(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, new Vector3(x, 0f, z), Reach, width, behindWall: false);
        Assert.Equal(leftOverRightDb, Db(placed.left / placed.right), 1);
    }

    [Fact]
    public void Behind_is_darker_and_a_little_quieter_than_in_front_and_a_wall_muffles_and_lowers()
    {
        Vector3 ahead = new(0f, 0f, 30f), behind = new(0f, 0f, -30f), side = new(30f, 0f, 0f);
        var front = Place(ahead, wall: false);
        var back = Place(behind, wall: false);
        var sideways = Place(side, wall: false);
        Assert.Equal(SoundPlacement.OpenCutoffHz, front.cutoffHz);
        Assert.Equal(SpatialHearing.BehindCutoffHz, back.cutoffHz, 1);
        Assert.Equal(SoundPlacement.OpenCutoffHz, sideways.cutoffHz, 1);
        Assert.Equal(-SpatialHearing.BehindLossDb, Db(back.left / front.left), 2);

        var walled = Place(ahead, wall: true);
        Assert.Equal(SpatialHearing.WallCutoffHz, walled.cutoffHz);
        Assert.Equal(-SpatialHearing.WallLossDb, Db(walled.left / front.left), 2);
        var walledBehind = Place(behind, wall: true);
        Assert.Equal(SpatialHearing.WallCutoffHz, walledBehind.cutoffHz);
        Assert.Equal(-SpatialHearing.WallLossDb - SpatialHearing.BehindLossDb, Db(walledBehind.left / front.left), 2);

        // Out of reach: nothing, and not even a filter to run.
        Assert.Equal(SoundPlacement.Silent, Place(new Vector3(0f, 0f, 500f), wall: false));
    }

    [Fact]
    public void The_ears_turn_with_the_listener_and_a_sound_at_the_ears_is_in_the_middle()
    {
        // Facing +X, so +X is ahead and +Z is to the left.
        var turned = SpatialHearing.Place(Vector3.Zero, Vector3.UnitX, -Vector3.UnitZ, new Vector3(30f, 0f, 0f), Reach, 1f, false);
        Assert.Equal(turned.left, turned.right, 4);
        var left = SpatialHearing.Place(Vector3.Zero, Vector3.UnitX, -Vector3.UnitZ, new Vector3(0f, 0f, 30f), Reach, 1f, false);
        Assert.True(left.left > 10f * left.right);

        var inside = SpatialHearing.Place(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, new Vector3(-0.001f, 0f, -0.001f), Reach, 1f, false);
        Assert.Equal(1f, inside.left, 2);
        Assert.Equal(1f, inside.right, 2);
        Assert.True(inside.cutoffHz > 19000f);
    }

    private static SoundPlacement Place(Vector3 at, bool wall) =>
        SpatialHearing.Place(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX, at, Reach, SpatialHearing.SpeakerWidth, wall);
}
