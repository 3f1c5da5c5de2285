using Raylib_cs;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Desktop;

/// <summary>
/// The sound card, if there is one. Without one (or when muted) the game runs on silently with
/// the same timing: the audio model keeps time by itself, this only mirrors it to speakers.
/// </summary>
public sealed class AudioOutput : IDisposable
{
    private AudioOutput(bool isOpen) => IsOpen = isOpen;

    public bool IsOpen { get; }

    public static AudioOutput Open(bool mute)
    {
        if (mute)
        {
            return new AudioOutput(false);
        }
        // Raylib and the sound library report a missing device themselves too; the game's own warning below
        // is the one line the player sees.
        AlsaErrorSilencer.Install();
        RaylibLogLevel.HoldQuiet();
        try
        {
            Raylib.InitAudioDevice();
        }
        finally
        {
            RaylibLogLevel.Release();
        }
        if (!Raylib.IsAudioDeviceReady())
        {
            Log.Warning("No sound device could be opened; the game runs without sound.");
            return new AudioOutput(false);
        }
        return new AudioOutput(true);
    }

    public void Dispose()
    {
        if (IsOpen)
        {
            Raylib.CloseAudioDevice();
        }
    }
}
