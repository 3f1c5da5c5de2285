using Raylib_cs;
using SevenNotebooks.Platform.Audio;

namespace SevenNotebooks.Desktop.Audio;

/// <summary>What the sound card plays for one audio source: its clip's voice and the one-shots over it.</summary>
internal sealed class SourceVoice
{
    /// <summary>The voice of the source's clip, a private alias of the clip's samples; Id 0 for none yet.</summary>
    public Sound main;

    /// <summary>The file of the clip <see cref="main"/> belongs to.</summary>
    public string? mainPath;

    /// <summary>The clip is meant to be sounding (started and not stopped); restarted at its end while looping.</summary>
    public bool playing;

    public bool loop;

    /// <summary>Held by the source's own pause (the listener's pause is kept apart).</summary>
    public bool paused;

    /// <summary>The source's own volume, before its channel's.</summary>
    public float volume = 1f;

    public AudioChannel channel;

    /// <summary>Each one-shot with the volume it was asked for, before the channel's, so a channel change reaches it too.</summary>
    public readonly List<(Sound sound, string path, float volume)> oneShots = new(4);
}
