using SevenNotebooks.Platform.Loop;

namespace SevenNotebooks.Platform.Audio;

/// <summary>
/// The audio model of the running engine (a service): the enabled sources, the global listener, and the
/// backend that turns it into sound. After the late ticks of every frame it moves every source's clock on by
/// the real (unscaled) frame time, so the time scale never slows sound; while the listener is paused no clock
/// moves, and they go on from there when it resumes.
/// </summary>
public sealed class AudioSystem : IEngineSystem
{
    private readonly List<AudioSource> _sources = new();
    private readonly Engine _engine;
    private IAudioBackend? _backend;
    private float _masterVolume = 1f;
    private readonly float[] _channelVolumes = { 1f, 1f, 1f, 1f };
    private bool _paused;
    private long _starts;

    private AudioSystem(Engine engine)
    {
        _engine = engine;
        engine.AddSystem(FramePhase.AfterLateUpdate, this);
    }

    public static AudioSystem current => Engine.Current.GetService(e => new AudioSystem(e));

    /// <summary>The desktop's sound output; null (silent) in headless runs. Setting it sends the listener state.</summary>
    public IAudioBackend? backend
    {
        get => _backend;
        set
        {
            _backend = value;
            _backend?.SetListener(_masterVolume, _paused);
            for (var i = 0; i < _channelVolumes.Length; i++)
            {
                if (_channelVolumes[i] != 1f)
                {
                    _backend?.SetChannelVolume((AudioChannel)i, _channelVolumes[i]);
                }
            }
        }
    }

    public float masterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            _backend?.SetListener(_masterVolume, _paused);
        }
    }

    /// <summary>The volume of one channel, 0..1, applied under the master volume.</summary>
    public float ChannelVolume(AudioChannel channel) =>
        (uint)channel < (uint)_channelVolumes.Length ? _channelVolumes[(int)channel] : 1f;

    public void SetChannelVolume(AudioChannel channel, float volume)
    {
        if ((uint)channel >= (uint)_channelVolumes.Length)
        {
            return;
        }
        var clipped = float.IsFinite(volume) ? Math.Clamp(volume, 0f, 1f) : 1f;
        _channelVolumes[(int)channel] = clipped;
        _backend?.SetChannelVolume(channel, clipped);
    }

    public bool paused
    {
        get => _paused;
        set
        {
            _paused = value;
            _backend?.SetListener(_masterVolume, _paused);
        }
    }

    /// <summary>The sources currently enabled.</summary>
    public IReadOnlyList<AudioSource> sources => _sources;

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);

    /// <summary>A number for a clip starting now, larger than any given before, so readers can tell which sound is newer.</summary>
    internal long NextStartOrder() => ++_starts;

    public void Run(FramePhase phase)
    {
        if (_paused)
        {
            return;
        }
        var delta = _engine.Time.unscaledDeltaTime;
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].Advance(delta);
        }
    }
}
