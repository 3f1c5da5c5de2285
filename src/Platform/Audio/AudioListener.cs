namespace SevenNotebooks.Platform.Audio;

/// <summary>
/// The global listener: a master volume over every source, and a pause flag that holds every source
/// (game code pauses it together with the time scale while an advert shows).
/// </summary>
public static class AudioListener
{
    public static float volume
    {
        get => AudioSystem.current.masterVolume;
        set => AudioSystem.current.masterVolume = value;
    }

    public static bool pause
    {
        get => AudioSystem.current.paused;
        set => AudioSystem.current.paused = value;
    }
}
