namespace SevenNotebooks.Platform.Audio;

/// <summary>A one-shot overlay still sounding on a source, and the real seconds it has left.</summary>
internal struct OneShotVoice
{
    public AudioClip clip;

    public double remaining;

    /// <summary>When it started (see <see cref="AudioSource.OneShotStartOrder"/>).</summary>
    public long startOrder;
}
