namespace SevenNotebooks.Platform.Audio.Mixing;

/// <summary>
/// The last stage of the mix: a limiter that never lets a sample past <see cref="Ceiling"/> however many
/// sounds pile up (it turns the whole mix down at once and lets it back up slowly, both ears together, so
/// the balance between them stays), then the master volume. The limiter works before the master volume, so
/// halving the volume halves every sample exactly.
/// </summary>
internal sealed class MasterBus
{
    /// <summary>About 1 dB below full scale.</summary>
    public const float Ceiling = 0.89f;

    /// <summary>Seconds for the limiter to give back about two thirds of what it took.</summary>
    private const float ReleaseSeconds = 0.25f;

    private readonly float _release;
    private float _gain = 1f;

    public MasterBus(int sampleRate) => _release = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));

    /// <summary>How much the limiter holds the mix down now (1: not at all).</summary>
    public float limiterGain => _gain;

    public void Process(Span<float> stereo, float masterVolume)
    {
        var master = Math.Clamp(masterVolume, 0f, 1f);
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var l = stereo[i];
            var r = stereo[i + 1];
            var peak = MathF.Max(MathF.Abs(l), MathF.Abs(r));
            if (peak * _gain > Ceiling)
            {
                _gain = Ceiling / peak;
            }
            else
            {
                _gain += (1f - _gain) * _release;
            }
            stereo[i] = Math.Clamp(l * _gain, -Ceiling, Ceiling) * master;
            stereo[i + 1] = Math.Clamp(r * _gain, -Ceiling, Ceiling) * master;
        }
    }
}
