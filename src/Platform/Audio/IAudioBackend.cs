namespace SevenNotebooks.Platform.Audio;

/// <summary>
/// Real sound for the audio model, implemented by the desktop program (headless runs have none). The model
/// keeps all timing itself and tells the backend what changed; the backend never reports back. A clip that
/// plays to its end is not announced: the backend's own voice ends at the same moment.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Start the source's clip from the beginning (stopping what the source played before, not its one-shots).</summary>
    void Play(AudioSource source, AudioClip clip);

    /// <summary>Silence the source: its clip and its one-shots.</summary>
    void Stop(AudioSource source);

    /// <summary>Hold the source (clip and one-shots) where it is.</summary>
    void Pause(AudioSource source);

    void Resume(AudioSource source);

    /// <summary>The source's volume, 0..1, before its channel's and the listener's master volume (read its channel here too).</summary>
    void SetVolume(AudioSource source, float volume);

    void SetLoop(AudioSource source, bool loop);

    /// <summary>Overlay a clip once at a volume (already multiplied by the source's volume).</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>The global listener: master volume 0..1 and whether every source is held.</summary>
    void SetListener(float masterVolume, bool paused);

    /// <summary>A channel's volume, 0..1, which multiplies every source on it (and their one-shots).</summary>
    void SetChannelVolume(AudioChannel channel, float volume)
    {
    }

    /// <summary>Where the source is heard from now: its gains in each ear and its low-pass (see <see cref="SoundPlacement"/>).</summary>
    void SetPlacement(AudioSource source, SoundPlacement placement)
    {
    }

    /// <summary>The source is gone; drop whatever the backend kept for it.</summary>
    void Release(AudioSource source);
}
