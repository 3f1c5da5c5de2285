using System.Numerics;

namespace SevenNotebooks.Platform.Audio;

/// <summary>
/// Where a sound seems to come from, worked out from where it is and where the listener's ears are and
/// which way they face. Three things make the place: the distance lowers it (<see cref="Rolloff"/>), the
/// direction sets the balance between the ears with an equal-power pan (a sound keeps its loudness as it
/// goes round the listener) and darkens sounds from behind a little, so behind is told from in front, and a
/// wall between source and listener lowers and muffles it. Pure arithmetic, no state, nothing allocated.
/// </summary>
public static class SpatialHearing
{
    /// <summary>How wide the panning is on speakers: a sound hard to one side is still heard a little on the other, as in a room.</summary>
    public const float SpeakerWidth = 0.6f;

    /// <summary>On headphones the sides are almost apart; a little of each side reaches the other ear, as it does from a real place.</summary>
    public const float HeadphoneWidth = 0.9f;

    /// <summary>The low-pass cut-off for a sound straight behind the listener (sounds ahead are unfiltered).</summary>
    public const float BehindCutoffHz = 5000f;

    /// <summary>A sound straight behind is also this much quieter, as the ears face away from it.</summary>
    public const float BehindLossDb = 1.5f;

    /// <summary>A wall between takes this much off and muffles the sound to <see cref="WallCutoffHz"/>.</summary>
    public const float WallLossDb = 6f;

    public const float WallCutoffHz = 900f;

    /// <summary>
    /// Distance gain: 1 within near, near / distance beyond (the inverse-distance rolloff of 3D sound), faded
    /// to 0 over the last quarter before far, and 0 from far on.
    /// </summary>
    public static float Rolloff(float distance, SoundReach reach)
    {
        var (near, far) = reach.Checked();
        if (!float.IsFinite(distance) || distance >= far)
        {
            return 0f;
        }
        if (distance <= near)
        {
            return 1f;
        }
        var gain = near / distance;
        var fadeStart = Math.Max(near, far * 0.75f);
        if (distance > fadeStart)
        {
            gain *= (far - distance) / (far - fadeStart);
        }
        return gain;
    }

    /// <summary>
    /// The two ears' gains for a pan from -1 (hard left) to 1 (hard right): equal power, so left² + right²
    /// stays 2 and a centred sound has gain 1 in each ear, as loud as an unplaced one.
    /// </summary>
    public static (float left, float right) EqualPowerPan(float pan)
    {
        var p = float.IsFinite(pan) ? Math.Clamp(pan, -1f, 1f) : 0f;
        var angle = (p + 1f) * MathF.PI / 4f;
        return (MathF.Sqrt(2f) * MathF.Cos(angle), MathF.Sqrt(2f) * MathF.Sin(angle));
    }

    /// <summary>
    /// The placement of a sound at <paramref name="source"/> for ears at <paramref name="ears"/> facing
    /// <paramref name="forward"/> with <paramref name="right"/> to their right (both flat or not: only their
    /// directions count). <paramref name="width"/> is how far the pan may go (<see cref="SpeakerWidth"/>,
    /// <see cref="HeadphoneWidth"/>); <paramref name="behindWall"/> says a wall stands between.
    /// </summary>
    public static SoundPlacement Place(Vector3 ears, Vector3 forward, Vector3 right, Vector3 source, SoundReach reach, float width, bool behindWall)
    {
        var toSource = source - ears;
        var distance = toSource.Length();
        var gain = Rolloff(distance, reach);
        if (gain <= 0f)
        {
            return SoundPlacement.Silent;
        }
        var pan = 0f;
        var behind = 0f;
        if (distance > 1e-4f)
        {
            var direction = toSource / distance;
            pan = Vector3.Dot(direction, Unit(right)) * Math.Clamp(width, 0f, 1f);
            behind = Math.Max(0f, -Vector3.Dot(direction, Unit(forward)));
            // Close by, the direction matters less: a sound at the listener's own place is in the middle of the head.
            var closeness = Math.Clamp(distance / Math.Max(0.5f, reach.Checked().near * 0.25f), 0f, 1f);
            pan *= closeness;
            behind *= closeness;
        }
        var cutoff = Lerp(SoundPlacement.OpenCutoffHz, BehindCutoffHz, behind);
        var lossDb = BehindLossDb * behind;
        if (behindWall)
        {
            cutoff = Math.Min(cutoff, WallCutoffHz);
            lossDb += WallLossDb;
        }
        gain *= DbToGain(-lossDb);
        var (l, r) = EqualPowerPan(pan);
        return new SoundPlacement(l * gain, r * gain, cutoff);
    }

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

    private static Vector3 Unit(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-6f ? v / length : Vector3.Zero;
    }

    /// <summary>Between two cut-offs on a log scale, as the ear hears pitch.</summary>
    private static float Lerp(float from, float to, float t) => from * MathF.Pow(to / from, Math.Clamp(t, 0f, 1f));
}
