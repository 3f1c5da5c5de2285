using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Characters;

/// <summary>Plays clips one after another on one audio source.</summary>
public sealed class AudioQueueScript : Behaviour
{
    public AudioSource? audioDevice;

    public int audioInQueue;

    /// <summary>The queue; slot 0 is the head.</summary>
    public AudioClip?[] audioQueue = new AudioClip?[100];

    protected override void Start()
    {
        // TODO: own audio source.
    }

    protected override void Update()
    {
        // TODO: play the next clip once the source is quiet.
    }

    public void QueueAudio(AudioClip? sound)
    {
        // TODO: append (full queue: warn and drop).
    }

    public void ClearAudioQueue()
    {
        // TODO: empty the queue, the current clip plays on.
    }

    private void PlayQueue()
    {
        // TODO: one-shot the head, then UnqueueAudio.
    }

    private void UnqueueAudio()
    {
        // TODO: shift down by one.
    }
}
