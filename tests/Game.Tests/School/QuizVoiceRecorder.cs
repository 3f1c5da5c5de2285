/*
 * Sits behind the audio system as its backend and keeps a record for one chosen source, ignoring
 * calls made on other sources. QuizFixture installs it first and sets source afterwards, so
 * nothing is recorded before that assignment.
 */
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;

namespace SevenNotebooks.Game.Tests.School;

/// <summary>A sound output that writes down which clips one source overlays, when, and how often it is silenced.</summary>
internal sealed class QuizVoiceRecorder : IAudioBackend
{
    public AudioSource? source;

    /// <summary>
    /// Stamped with unscaled time, so the gaps between clips do not depend on Time.timeScale.
    /// </summary>
    public readonly List<(AudioClip Clip, float At)> oneShots = new();

    public int stops;

    public void PlayOneShot(AudioSource s, AudioClip clip, float volume)
    {
        if (ReferenceEquals(s, source))
        {
            oneShots.Add((clip, Time.unscaledTime));
        }
    }

    public void Stop(AudioSource s)
    {
        if (ReferenceEquals(s, source))
        {
            stops++;
        }
    }

    public void Play(AudioSource s, AudioClip clip)
    {
    }

    public void Pause(AudioSource s)
    {
    }

    public void Resume(AudioSource s)
    {
    }

    public void SetVolume(AudioSource s, float volume)
    {
    }

    public void SetLoop(AudioSource s, bool loop)
    {
    }

    public void SetListener(float masterVolume, bool paused)
    {
    }

    public void Release(AudioSource s)
    {
    }
}
