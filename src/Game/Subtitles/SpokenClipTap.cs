using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Loop;

namespace SevenNotebooks.Game.Subtitles;

/// <summary>
/// Knows which spoken clips are sounding right now, on every source of the scene, plain clips and
/// one-shots alike. The audio model tells its backend (the speakers) about every start and stop; this
/// stands between the two, passes everything on unchanged, and keeps a note of each spoken clip until
/// it has played its real length (held while its source or the listener is paused, kept while a
/// source loops it). One per engine, made on first use.
/// </summary>
public sealed class SpokenClipTap : IAudioBackend, IEngineSystem
{
    private const double EndSlack = 1e-6;

    private readonly Engine _engine;
    private readonly List<SpokenVoice> _voices = new(16);
    private readonly SpokenWords _words;
    private IAudioBackend? _inner;

    private SpokenClipTap(Engine engine, SpokenWords words)
    {
        _engine = engine;
        _words = words;
        Attach();
        // After the audio model's own clock, on the same real frame time.
        engine.AddSystem(FramePhase.AfterLateUpdate, this);
    }

    public static SpokenClipTap current => Engine.Current.GetService(e => new SpokenClipTap(e, SpokenWords.Default));

    /// <summary>How many spoken clips are sounding, oldest first.</summary>
    public int count => _voices.Count;

    /// <summary>The words of the <paramref name="index"/>-th sounding spoken clip (0 is the oldest).</summary>
    public string WordsAt(int index) => _voices[index].words;

    public AudioClip ClipAt(int index) => _voices[index].clip;

    /// <summary>Whether the clip is sounding as a spoken clip anywhere.</summary>
    public bool IsSounding(AudioClip clip)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (ReferenceEquals(_voices[i].clip, clip))
            {
                return true;
            }
        }
        return false;
    }

    public void Run(FramePhase phase)
    {
        // The speakers may have been plugged in after this was made.
        Attach();
        var audio = AudioSystem.current;
        if (audio.paused)
        {
            return;
        }
        var delta = _engine.Time.unscaledDeltaTime;
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (!voice.source.IsAlive)
            {
                _voices.RemoveAt(i);
                continue;
            }
            if (voice.source.isPaused)
            {
                continue;
            }
            if (voice.isMain && voice.source.loop && voice.clip.length > 0f)
            {
                continue;
            }
            voice.remaining -= delta;
            if (voice.remaining <= EndSlack)
            {
                _voices.RemoveAt(i);
            }
            else
            {
                _voices[i] = voice;
            }
        }
    }

    public void Play(AudioSource source, AudioClip clip)
    {
        RemoveMain(source);
        Note(source, clip, isMain: true);
        _inner?.Play(source, clip);
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        Note(source, clip, isMain: false);
        _inner?.PlayOneShot(source, clip, volume);
    }

    public void Stop(AudioSource source)
    {
        RemoveAll(source);
        _inner?.Stop(source);
    }

    public void Release(AudioSource source)
    {
        RemoveAll(source);
        _inner?.Release(source);
    }

    public void Pause(AudioSource source) => _inner?.Pause(source);

    public void Resume(AudioSource source) => _inner?.Resume(source);

    public void SetVolume(AudioSource source, float volume) => _inner?.SetVolume(source, volume);

    public void SetLoop(AudioSource source, bool loop) => _inner?.SetLoop(source, loop);

    public void SetListener(float masterVolume, bool paused) => _inner?.SetListener(masterVolume, paused);

    private void Attach()
    {
        var audio = AudioSystem.current;
        var backend = audio.backend;
        if (!ReferenceEquals(backend, this))
        {
            _inner = backend;
            audio.backend = this;
        }
    }

    private void Note(AudioSource source, AudioClip clip, bool isMain)
    {
        var words = _words.Of(clip);
        if (words.Length == 0 || clip.length <= 0f)
        {
            return;
        }
        _voices.Add(new SpokenVoice { source = source, clip = clip, words = words, isMain = isMain, remaining = clip.length });
    }

    private void RemoveMain(AudioSource source)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (_voices[i].isMain && ReferenceEquals(_voices[i].source, source))
            {
                _voices.RemoveAt(i);
            }
        }
    }

    private void RemoveAll(AudioSource source)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            if (ReferenceEquals(_voices[i].source, source))
            {
                _voices.RemoveAt(i);
            }
        }
    }
}
