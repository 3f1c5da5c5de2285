/*
 * Folds values one at a time into a single 64-bit state, every overload ending in the `ulong` one,
 * and `Value` scrambles a copy of that state for reading. Order counts, so two summaries compare
 * only when fed the same sequence from the same seed. Text hashes are seeded per process, so a
 * summary means nothing in another run.
 */
using System.Numerics;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// A running 64-bit summary of what a frame draws: a multiply-and-rotate mix over the values' raw bits, so a change in
/// any one of them changes the whole. It allocates nothing.
/// </summary>
public struct FingerprintMix
{
    private ulong _state;

    public FingerprintMix(ulong seed) => _state = seed;

    public readonly ulong Value
    {
        get
        {
            var x = _state;
            x ^= x >> 33;
            x *= 0xFF51AFD7ED558CCDUL;
            x ^= x >> 33;
            return x;
        }
    }

    public void Add(ulong bits)
    {
        // The shifted state makes the result depend on what came before, so swapping two values
        // changes it.
        _state ^= bits + 0x9E3779B97F4A7C15UL + (_state << 6) + (_state >> 2);
        _state = ulong.RotateLeft(_state * 0xC2B2AE3D27D4EB4FUL, 31);
    }

    /// <summary>
    /// Going through `uint` stops sign extension: -1 adds 0xFFFFFFFF.
    /// </summary>
    public void Add(int value) => Add((ulong)(uint)value);

    public void Add(uint value) => Add((ulong)value);

    /// <summary>
    /// Raw bits tell 0 from -0.
    /// </summary>
    public void Add(float value) => Add((ulong)(uint)BitConverter.SingleToInt32Bits(value));

    public void Add(Vector2 v)
    {
        Add(v.X);
        Add(v.Y);
    }

    public void Add(Vector4 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
        Add(v.W);
    }

    public void Add(Vector3 v)
    {
        Add(v.X);
        Add(v.Y);
        Add(v.Z);
    }

    public void Add(Quaternion q)
    {
        Add(q.X);
        Add(q.Y);
        Add(q.Z);
        Add(q.W);
    }

    /// <summary>
    /// The fourth column is left out, so a change there alone goes unnoticed.
    /// </summary>
    public void Add(in Matrix4x4 m)
    {
        Add(m.M11); Add(m.M12); Add(m.M13);
        Add(m.M21); Add(m.M22); Add(m.M23);
        Add(m.M31); Add(m.M32); Add(m.M33);
        Add(m.M41); Add(m.M42); Add(m.M43);
    }

    public void Add(SevenNotebooks.Platform.Color c)
    {
        Add(c.r);
        Add(c.g);
        Add(c.b);
        Add(c.a);
    }

    /// <summary>
    /// Setting the lowest bit keeps any text, even an empty one, apart from null's 0.
    /// </summary>
    public void Add(string? text) => Add(text is null ? 0 : StringComparer.Ordinal.GetHashCode(text) | 1);

    public void Add(ReadOnlySpan<char> text)
    {
        Add(text.Length);
        Add(string.GetHashCode(text, StringComparison.Ordinal));
    }
}
