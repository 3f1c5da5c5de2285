namespace SevenNotebooks.AssetGen.Audio;

/// <summary>A small seeded generator (xorshift64*), so that noise is the same on every run.</summary>
public sealed class Rng
{
    private ulong state;

    public Rng(string seed) : this(Hash(seed)) { }

    public Rng(ulong seed) => state = seed == 0 ? 0x9E3779B97F4A7C15UL : seed;

    /// <summary>FNV-1a: a stable hash of a text (string.GetHashCode changes per process).</summary>
    public static ulong Hash(string s)
    {
        var h = 14695981039346656037UL;
        foreach (var c in s) { h ^= c; h *= 1099511628211UL; }
        return h;
    }

    public ulong Next()
    {
        state ^= state >> 12; state ^= state << 25; state ^= state >> 27;
        return state * 2685821657736338717UL;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public double Unit() => (Next() >> 11) * (1.0 / (1UL << 53));

    /// <summary>Uniform in [-1, 1).</summary>
    public float Signed() => (float)(Unit() * 2 - 1);

    public double Range(double a, double b) => a + (b - a) * Unit();
}
