namespace SevenNotebooks.Game.Scenes.School.Generation;

/// <summary>
/// The generator's own random draws (SplitMix64): the same seed gives the same numbers on every machine and
/// runtime, which the shared seeds of generated schools rely on. It is apart from the game's dice, so
/// drawing a school never moves a run's random draws.
/// </summary>
public sealed class GeneratorDice
{
    private ulong _state;

    public GeneratorDice(int seed)
    {
        _state = 0x9E3779B97F4A7C15UL ^ (ulong)(uint)seed;
    }

    public ulong NextBits()
    {
        var z = _state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>, both included.</summary>
    public int Range(int min, int max) => min + (int)(NextBits() % (ulong)(max - min + 1));

    /// <summary>True with the given chance (0 to 1), counted in whole thousandths so no float rounding differs.</summary>
    public bool Chance(double chance) => (int)(NextBits() % 1000UL) < (int)Math.Round(chance * 1000);

    public T Pick<T>(IReadOnlyList<T> items) => items[Range(0, items.Count - 1)];

    /// <summary>Shuffles in place (Fisher–Yates).</summary>
    public void Shuffle<T>(IList<T> items)
    {
        for (var i = items.Count - 1; i > 0; i--)
        {
            var j = Range(0, i);
            (items[i], items[j]) = (items[j], items[i]);
        }
    }
}
