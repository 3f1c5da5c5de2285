using SevenNotebooks.Platform.Audio;

namespace SevenNotebooks.Game.Subtitles;

/// <summary>A spoken clip sounding on a source: the source's own clip, or a one-shot over it.</summary>
internal struct SpokenVoice
{
    public AudioSource source;

    public AudioClip clip;

    public string words;

    /// <summary>The source's own clip (a new Play replaces it), not a one-shot.</summary>
    public bool isMain;

    /// <summary>Real seconds until it ends.</summary>
    public double remaining;
}
