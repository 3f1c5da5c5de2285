namespace SevenNotebooks.Platform.Audio.Mixing;

/// <summary>What the mixer keeps of one audio source: its volume, channel, loop and pause, where it is heard from, and its clip's voice.</summary>
internal sealed class SourceMix
{
    public float volume = 1f;

    public bool loop;

    public bool paused;

    public AudioChannel channel;

    public SoundPlacement placement = SoundPlacement.Centred;

    /// <summary>The voice of the source's own clip (one-shots have voices of their own); null when it is not sounding.</summary>
    public MixVoice? main;
}
