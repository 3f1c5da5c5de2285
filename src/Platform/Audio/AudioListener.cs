namespace SevenNotebooks.Platform.Audio;

/// <summary>
/// The global listener: a master volume over every source, a volume per channel, and a pause flag that holds every source
/// (game code pauses it together with the time scale while an advert shows).
/// </summary>
public static class AudioListener
{
    public static float volume
    {
        get => AudioSystem.current.masterVolume;
        set => AudioSystem.current.masterVolume = value;
    }

    /// <summary>The player's volume for one kind of sound, 0..1, under the master volume.</summary>
    public static float GetChannelVolume(AudioChannel channel) => AudioSystem.current.ChannelVolume(channel);

    public static void SetChannelVolume(AudioChannel channel, float volume) => AudioSystem.current.SetChannelVolume(channel, volume);

    /// <summary>How wide sounds are panned between the ears: narrower for speakers, wider for headphones.</summary>
    public static float panWidth
    {
        get => AudioSystem.current.panWidth;
        set => AudioSystem.current.panWidth = value;
    }

    public static bool pause
    {
        get => AudioSystem.current.paused;
        set => AudioSystem.current.paused = value;
    }
}
