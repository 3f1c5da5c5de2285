/*
 * Plays and mixes sounds through raylib by keeping one SourceVoice of state per audio source, made
 * the first time that source is played or configured. A play call gets a stopped alias through
 * TryAlias, sets its volume, starts it and records it in the source's voice. Stopping, replacing
 * or finishing a sound pushes the alias onto the spare stack for its file, where the next play of
 * that file finds it. A source's own pause and the listener's pause are tracked apart, and a sound
 * runs on only when neither holds it. Update has to be called regularly, since looping and the
 * recycling of finished one-shots happen there.
 */
using Raylib_cs;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Desktop.Audio;

/// <summary>
/// The audio model played through raylib's audio device. Every clip file is decoded once; each source
/// plays through its own alias of those samples so two sources can sound the same clip, and one-shots
/// take aliases from a pool per clip. The model keeps all timing; <see cref="Update"/> only restarts
/// looping voices at their end and hands finished one-shot voices back to the pool.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>
    /// Decoded samples by file path. The aliases share this sample data, so an entry must outlive
    /// every alias made from it.
    /// </summary>
    private readonly Dictionary<string, Sound> _clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Paths that failed to load once. They are not tried again for the life of this object, which
    /// also keeps the warning to one per path.
    /// </summary>
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    /// <summary>
    /// Stopped aliases ready for reuse, by file path. An alias is either here or held by one
    /// SourceVoice, not both; breaking that would let two sources control the same sound.
    /// </summary>
    private readonly Dictionary<string, Stack<Sound>> _spareVoices = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, SourceVoice> _voices = new();
    private bool _listenerPaused;
    /// <summary>
    /// Indexed by the numeric value of AudioChannel, 0 to 3. A channel outside that range is heard
    /// at factor 1. For example, a volume of 0.5 on a channel set to 0.4 is played at 0.2.
    /// </summary>
    private readonly float[] _channelVolumes = { 1f, 1f, 1f, 1f };

    public void Play(AudioSource source, AudioClip clip)
    {
        var voice = VoiceOf(source);
        // The old alias goes back to its stack before a new one is taken, so replaying the same
        // clip on a source gets the same alias back and needs no new one.
        StopMain(voice);
        voice.playing = false;
        voice.paused = false;
        // The state is already reset here, so a clip that cannot be played leaves the source
        // stopped instead of continuing its previous clip.
        if (!TryAlias(clip, out var sound, out var path))
        {
            return;
        }
        voice.main = sound;
        voice.mainPath = path;
        voice.playing = true;
        // Later channel changes are matched against this copy, which is refreshed here, in
        // SetVolume and in PlayOneShot.
        voice.channel = source.channel;
        // Set before the start, because a reused alias still carries the volume of its last use.
        Raylib.SetSoundVolume(sound, Heard(voice.volume, voice.channel));
        Raylib.PlaySound(sound);
        if (_listenerPaused)
        {
            // Started and held at once, so the listener's resume lets it go from the beginning.
            Raylib.PauseSound(sound);
        }
    }

    public void Stop(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            return;
        }
        StopMain(voice);
        voice.playing = false;
        voice.paused = false;
        ReturnOneShots(voice, onlyFinished: false);
    }

    public void Pause(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice) && !voice.paused)
        {
            // The flag is set even if the listener already holds the sound, so that SetListener
            // skips this source when the listener resumes.
            voice.paused = true;
            Hold(voice);
        }
    }

    public void Resume(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice) && voice.paused)
        {
            voice.paused = false;
            // While the listener is paused only the flag changes; SetListener releases the voice
            // later, because it then finds it no longer paused.
            if (!_listenerPaused)
            {
                Release(voice);
            }
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        var voice = VoiceOf(source);
        voice.volume = volume;
        voice.channel = source.channel;
        ApplyVolumes(voice);
    }

    public void SetChannelVolume(AudioChannel channel, float volume)
    {
        // The cast to uint turns a negative channel into a huge number, so one comparison rejects
        // both ends of the range.
        if ((uint)channel >= (uint)_channelVolumes.Length)
        {
            return;
        }
        _channelVolumes[(int)channel] = Math.Clamp(volume, 0f, 1f);
        foreach (var voice in _voices.Values)
        {
            if (voice.channel == channel)
            {
                ApplyVolumes(voice);
            }
        }
    }

    private void ApplyVolumes(SourceVoice voice)
    {
        // A default Sound has a FrameCount of 0, which is how this class recognises a source with
        // no clip voice.
        if (voice.main.FrameCount > 0)
        {
            Raylib.SetSoundVolume(voice.main, Heard(voice.volume, voice.channel));
        }
        foreach (var (sound, _, volume) in voice.oneShots)
        {
            Raylib.SetSoundVolume(sound, Heard(volume, voice.channel));
        }
    }

    /// <summary>A volume asked for on a channel, times that channel's; the master volume is the device's.</summary>
    private float Heard(float volume, AudioChannel channel) =>
        Math.Clamp(volume, 0f, 1f) * ((uint)channel < (uint)_channelVolumes.Length ? _channelVolumes[(int)channel] : 1f);

    /// <summary>
    /// Update reads the flag when the clip ends, so a change made during playback decides what
    /// happens at that end.
    /// </summary>
    public void SetLoop(AudioSource source, bool loop) => VoiceOf(source).loop = loop;

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        // The alias is taken before VoiceOf is called, so an unplayable clip creates no entry for
        // the source.
        if (!TryAlias(clip, out var sound, out var path))
        {
            return;
        }
        var voice = VoiceOf(source);
        voice.channel = source.channel;
        voice.oneShots.Add((sound, path, volume));
        Raylib.SetSoundVolume(sound, Heard(volume, voice.channel));
        Raylib.PlaySound(sound);
        if (voice.paused || _listenerPaused)
        {
            Raylib.PauseSound(sound);
        }
    }

    /// <summary>The master volume multiplies every voice on the device; the pause holds every source.</summary>
    public void SetListener(float masterVolume, bool paused)
    {
        Raylib.SetMasterVolume(masterVolume);
        if (paused == _listenerPaused)
        {
            return;
        }
        _listenerPaused = paused;
        foreach (var voice in _voices.Values)
        {
            // A source paused on its own is already held and must stay so when the listener
            // resumes.
            if (voice.paused)
            {
                continue;
            }
            if (paused)
            {
                Hold(voice);
            }
            else
            {
                Release(voice);
            }
        }
    }

    public void Release(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
        {
            StopMain(voice);
            ReturnOneShots(voice, onlyFinished: false);
        }
    }

    /// <summary>Once a frame: loop clips that reached their end, recycle one-shots that finished.</summary>
    public void Update()
    {
        // raylib reports a paused sound as not playing. Without this check and the one on the
        // voice, held loops would restart and held one-shots would be recycled as finished.
        if (_listenerPaused)
        {
            return;
        }
        foreach (var voice in _voices.Values)
        {
            if (voice.paused)
            {
                continue;
            }
            if (voice.playing && voice.main.FrameCount > 0 && !Raylib.IsSoundPlaying(voice.main))
            {
                if (voice.loop)
                {
                    Raylib.PlaySound(voice.main);
                }
                else
                {
                    voice.playing = false;
                }
            }
            ReturnOneShots(voice, onlyFinished: true);
        }
    }

    private SourceVoice VoiceOf(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = new SourceVoice { volume = source.volume, loop = source.loop, channel = source.channel };
            _voices[source] = voice;
        }
        return voice;
    }

    private static void Hold(SourceVoice voice)
    {
        if (voice.main.FrameCount > 0)
        {
            Raylib.PauseSound(voice.main);
        }
        foreach (var (sound, _, _) in voice.oneShots)
        {
            Raylib.PauseSound(sound);
        }
    }

    private static void Release(SourceVoice voice)
    {
        if (voice.playing && voice.main.FrameCount > 0)
        {
            Raylib.ResumeSound(voice.main);
        }
        foreach (var (sound, _, _) in voice.oneShots)
        {
            Raylib.ResumeSound(sound);
        }
    }

    private void StopMain(SourceVoice voice)
    {
        if (voice.main.FrameCount > 0 && voice.mainPath is not null)
        {
            Raylib.StopSound(voice.main);
            Spare(voice.mainPath).Push(voice.main);
        }
        voice.main = default;
        voice.mainPath = null;
    }

    private void ReturnOneShots(SourceVoice voice, bool onlyFinished)
    {
        var shots = voice.oneShots;
        // Walks backwards so that RemoveAt shifts only entries already visited.
        for (var i = shots.Count - 1; i >= 0; i--)
        {
            var (sound, path, _) = shots[i];
            if (onlyFinished && Raylib.IsSoundPlaying(sound))
            {
                continue;
            }
            Raylib.StopSound(sound);
            Spare(path).Push(sound);
            shots.RemoveAt(i);
        }
    }

    /// <summary>A voice for the clip: a spare alias of its samples, or a new one; false for a clip with no playable file.</summary>
    private bool TryAlias(AudioClip clip, out Sound sound, out string path)
    {
        sound = default;
        path = clip.path ?? "";
        if (clip.path is null || !TryLoad(clip.path, out var samples))
        {
            return false;
        }
        var spare = Spare(path);
        // The pool grows to the largest number of voices a file needed at once: three overlapping
        // shots create three aliases, and later shots reuse them.
        sound = spare.Count > 0 ? spare.Pop() : Raylib.LoadSoundAlias(samples);
        return true;
    }

    private bool TryLoad(string path, out Sound samples)
    {
        if (_clips.TryGetValue(path, out samples))
        {
            return true;
        }
        if (_failed.Contains(path))
        {
            return false;
        }
        // A missing file gives a default Sound, which fails the validity check below and so takes
        // the same path as an undecodable one.
        samples = File.Exists(path) ? Raylib.LoadSound(path) : default;
        if (!Raylib.IsSoundValid(samples))
        {
            Log.Warning("Sound " + path + " could not be loaded; it stays silent.");
            _failed.Add(path);
            return false;
        }
        _clips[path] = samples;
        return true;
    }

    private Stack<Sound> Spare(string path)
    {
        if (!_spareVoices.TryGetValue(path, out var stack))
        {
            stack = new Stack<Sound>();
            _spareVoices[path] = stack;
        }
        return stack;
    }

    /// <summary>Frees every voice and then the samples; call before the audio device closes.</summary>
    public void Dispose()
    {
        // Moves the aliases still in use onto the spare stacks, so the loop below that empties the
        // stacks unloads these too.
        foreach (var voice in _voices.Values)
        {
            StopMain(voice);
            ReturnOneShots(voice, onlyFinished: false);
        }
        _voices.Clear();
        foreach (var stack in _spareVoices.Values)
        {
            while (stack.Count > 0)
            {
                Raylib.UnloadSoundAlias(stack.Pop());
            }
        }
        _spareVoices.Clear();
        foreach (var samples in _clips.Values)
        {
            Raylib.UnloadSound(samples);
        }
        _clips.Clear();
    }
}
