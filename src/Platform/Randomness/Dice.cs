using SevenNotebooks.Platform.Services;

namespace SevenNotebooks.Platform.Randomness;

/// <summary>
/// The game's one source of random draws. Every draw in the game comes from here, so a
/// seed given on the command line (or by a test) replays a whole run. The sequence belongs to the
/// running host (<see cref="HostContext"/>): a headless host starts one of its own.
/// </summary>
public static class Dice
{
    private static DiceState S => HostContext.Current.dice;

    /// <summary>The seed the sequence was last started from (the clock's, until someone seeds it).</summary>
    public static int lastSeed => S.lastSeed;

    /// <summary>Draws made since the last <see cref="Seed"/>; while 0, seeding again with <see cref="lastSeed"/> changes nothing.</summary>
    public static long drawsSinceSeed => S.drawsSinceSeed;

    /// <summary>Restart the sequence from a seed.</summary>
    public static void Seed(int seed)
    {
        var s = S;
        s.source = new System.Random(seed);
        s.lastSeed = seed;
        s.drawsSinceSeed = 0;
    }

    /// <summary>A uniform float over the closed range [min, max].</summary>
    public static float Range(float min, float max)
    {
        // NextDouble never returns 1; stretching by a hair past 1 and clamping lets the top end come up too.
        var s = S;
        s.drawsSinceSeed++;
        var unit = Math.Min(1.0, s.source.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * unit);
    }

    /// <summary>A uniform whole number from min to max, both ends included.</summary>
    public static int RangeInclusive(int min, int max)
    {
        if (max < min)
        {
            (min, max) = (max, min);
        }
        var s = S;
        s.drawsSinceSeed++;
        return (int)s.source.NextInt64(min, (long)max + 1);
    }

    /// <summary>A float draw over [min, max] rounded half to even, as the quiz and the pictures want.</summary>
    public static int RoundedRange(float min, float max) => RoundHalfEven(Range(min, max));

    /// <summary>Round to the nearest integer; exact halves go to the even neighbour.</summary>
    public static int RoundHalfEven(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>A uniform float in [0, 1].</summary>
    public static float Value => Range(0f, 1f);
}
