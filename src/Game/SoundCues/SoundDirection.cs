using System.Numerics;

namespace SevenNotebooks.Game.SoundCues;

/// <summary>
/// Where a sound is as the player faces: its bearing in degrees (0 ahead, 90 to the right, 180 behind,
/// -90 to the left), the edge of the screen that stands for it, and the point on that edge, so the screen's
/// border is a compass with ahead at the top.
/// </summary>
public static class SoundDirection
{
    /// <summary>The bearing of <paramref name="point"/> from <paramref name="listener"/> facing <paramref name="forward"/>; heights are ignored.</summary>
    public static float Bearing(Vector3 listener, Vector3 forward, Vector3 point)
    {
        var ahead = new Vector2(forward.X, forward.Z);
        if (ahead.LengthSquared() < 1e-10f)
        {
            // Looking straight up or down: take ahead as the world's north rather than no direction at all.
            ahead = Vector2.UnitY;
        }
        ahead = Vector2.Normalize(ahead);
        var to = new Vector2(point.X - listener.X, point.Z - listener.Z);
        // Yaw turns from +Z towards +X, so the right of (x, z) is (z, -x).
        var right = new Vector2(ahead.Y, -ahead.X);
        return MathF.Atan2(Vector2.Dot(to, right), Vector2.Dot(to, ahead)) * (180f / MathF.PI);
    }

    public static SoundEdge EdgeOf(float bearing)
    {
        var b = MathF.Abs(bearing);
        if (b <= 45f)
        {
            return SoundEdge.Top;
        }
        if (b >= 135f)
        {
            return SoundEdge.Bottom;
        }
        return bearing > 0f ? SoundEdge.Right : SoundEdge.Left;
    }

    /// <summary>The point of the screen's border for the bearing, from (0, 0) at the lower left to (1, 1) at the upper right.</summary>
    public static Vector2 BorderPoint(float bearing)
    {
        var radians = bearing * (MathF.PI / 180f);
        var x = MathF.Sin(radians);
        var y = MathF.Cos(radians);
        var reach = 1f / MathF.Max(MathF.Abs(x), MathF.Abs(y));
        return new Vector2(0.5f + 0.5f * x * reach, 0.5f + 0.5f * y * reach);
    }
}
