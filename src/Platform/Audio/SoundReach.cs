namespace SevenNotebooks.Platform.Audio;

/// <summary>
/// How a sound from a place carries: full loudness up to <see cref="near"/> units from the listener, then
/// falling as near / distance (each doubling of the distance takes 6 dB off), and fading out to nothing
/// over the last quarter before <see cref="far"/>, where it can no longer be heard.
/// </summary>
public readonly record struct SoundReach(float near, float far)
{
    /// <summary>A reach with usable numbers: near at least a tenth of a unit, far beyond near.</summary>
    public SoundReach Checked()
    {
        var n = float.IsFinite(near) ? Math.Max(0.1f, near) : 1f;
        var f = float.IsFinite(far) ? Math.Max(n * 1.01f, far) : n * 100f;
        return new SoundReach(n, f);
    }
}
