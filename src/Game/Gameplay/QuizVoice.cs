using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>
/// The teacher's voice queue as both editions' quizzes keep it: a fixed array, oldest clip first, and the
/// count of clips in it. Nothing here allocates, so the queue can be played from every frame.
/// </summary>
internal static class QuizVoice
{
    internal static void Enqueue(AudioClip?[] queue, ref int count, AudioClip? sound)
    {
        if (count >= queue.Length)
        {
            Log.Warning("The quiz voice queue is full; " + (sound?.name ?? "a missing clip") + " is dropped.");
            return;
        }
        queue[count] = sound;
        count++;
    }

    /// <summary>Plays the oldest clip and moves the rest up.</summary>
    internal static void PlayNext(AudioSource? voice, AudioClip?[] queue, ref int count)
    {
        // A missing clip still takes its turn in the queue, so the rest of the question is not held up.
        voice?.PlayOneShot(queue[0]);
        for (var i = 1; i < count; i++)
        {
            queue[i - 1] = queue[i];
        }
        count--;
    }

    /// <summary>The spoken form of the question that cannot be answered; sign 1 is the division form.</summary>
    internal static void EnqueueImpossible(AudioClip?[] queue, ref int count, int sign,
        AudioClip? screech, AudioClip? plus, AudioClip? times, AudioClip? divided)
    {
        Enqueue(queue, ref count, screech);
        if (sign == 1)
        {
            Enqueue(queue, ref count, divided);
            Enqueue(queue, ref count, screech);
            Enqueue(queue, ref count, plus);
            Enqueue(queue, ref count, screech);
        }
        else
        {
            Enqueue(queue, ref count, plus);
            Enqueue(queue, ref count, screech);
            Enqueue(queue, ref count, times);
            Enqueue(queue, ref count, screech);
        }
    }

    /// <summary>The clip at an index, or none when the scene gave fewer clips.</summary>
    internal static AudioClip? Clip(AudioClip?[] clips, int index) =>
        index >= 0 && index < clips.Length ? clips[index] : null;
}
