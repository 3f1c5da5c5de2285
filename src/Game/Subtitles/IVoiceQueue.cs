using SevenNotebooks.Platform.Audio;

namespace SevenNotebooks.Game.Subtitles;

/// <summary>
/// A voice that says its lines as clips queued one after another on the audio source of its own object
/// ("five", "plus", "three", "equals"). The subtitles read what waits, so a sentence said in several
/// clips shows as one line from its first word on.
/// </summary>
public interface IVoiceQueue
{
    /// <summary>Clips waiting to be played, the next first.</summary>
    int queuedClips { get; }

    AudioClip? QueuedClip(int index);
}
