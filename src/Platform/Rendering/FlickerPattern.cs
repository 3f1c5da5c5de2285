namespace SevenNotebooks.Platform.Rendering;

/// <summary>
/// The stutter of a failing tube: long stretches of steady light, then a burst of short drop-outs.
/// A pure function of time and seed, so it needs no state and tests can ask it directly.
/// </summary>
public static class FlickerPattern
{
    /// <summary>The light's cycle: this many seconds of which the last <see cref="BurstSeconds"/> stutter.</summary>
    public const float CycleSeconds = 4f;

    public const float BurstSeconds = 1.2f;

    /// <summary>Level while a drop-out lasts: not quite off, as a dying tube still glows.</summary>
    public const float DroppedLevel = 0.08f;

    /// <summary>Drop-outs are decided in slices this long.</summary>
    private const float SliceSeconds = 0.07f;

    public static float Level(float time, int seed)
    {
        // Each light's cycle starts at its own offset, so faulty lights in one hall stutter apart.
        var offset = Hash01(seed, 7) * CycleSeconds;
        var inCycle = Modulo(time + offset, CycleSeconds);
        if (inCycle < CycleSeconds - BurstSeconds)
        {
            return 1f;
        }
        var slice = (int)MathF.Floor((time + offset) / SliceSeconds);
        return Hash01(seed, slice) < 0.55f ? DroppedLevel : 1f;
    }

    private static float Modulo(float value, float period)
    {
        var m = value % period;
        return m < 0f ? m + period : m;
    }

    /// <summary>A repeatable draw in 0..1 from two whole numbers.</summary>
    private static float Hash01(int a, int b)
    {
        unchecked
        {
            var h = (uint)a * 0x9E3779B1u ^ (uint)b * 0x85EBCA77u;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h & 0xFFFFFF) / (float)0x1000000;
        }
    }
}
