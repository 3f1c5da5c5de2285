using SevenNotebooks.Game.Subtitles;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Characters;

/// <summary>Plays clips one after another on one audio source.</summary>
public sealed class AudioQueueScript : Behaviour, IVoiceQueue
{
    public AudioSource? audioDevice;

    public int audioInQueue;

    /// <summary>The queue; slot 0 is the head.</summary>
    public AudioClip?[] audioQueue = new AudioClip?[100];

    protected override void Start()
    {
        audioDevice = GetBehaviour<AudioSource>();
        if (audioDevice is null)
        {
            Log.Warning(name + ": the audio queue has no audio source; queued clips stay silent.");
        }
    }

    protected override void Update()
    {
        // The next clip waits until the one sounding now (a one-shot counts) has ended.
        if (audioDevice is not null && !audioDevice.isPlaying && audioInQueue > 0)
        {
            PlayQueue();
        }
    }

    public void QueueAudio(AudioClip? sound)
    {
        if (audioInQueue >= audioQueue.Length)
        {
            Log.Warning(name + ": audio queue full (" + audioQueue.Length + " clips); dropping " + (sound?.name ?? "a missing clip") + ".");
            return;
        }
        audioQueue[audioInQueue] = sound;
        audioInQueue++;
    }

    public void ClearAudioQueue()
    {
        // Only what waits is dropped; a clip already sounding plays to its end.
        audioInQueue = 0;
    }

    private void PlayQueue()
    {
        audioDevice?.PlayOneShot(audioQueue[0]);
        UnqueueAudio();
    }

    private void UnqueueAudio()
    {
        for (var i = 1; i < audioInQueue; i++)
        {
            audioQueue[i - 1] = audioQueue[i];
        }
        audioInQueue--;
    }

    int IVoiceQueue.queuedClips => Math.Clamp(audioInQueue, 0, audioQueue.Length);

    AudioClip? IVoiceQueue.QueuedClip(int index) => audioQueue[index];
}
