using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Platform.Audio;

/// <summary>
/// The audio model of the running engine (a service): the enabled sources, the global listener, and the
/// backend that turns it into sound. After the late ticks of every frame it moves every source's clock on by
/// the real (unscaled) frame time, so the time scale never slows sound; while the listener is paused no clock
/// moves, and they go on from there when it resumes. Then it places every sounding source that has a
/// <see cref="AudioSource.reach"/> around the listener's ears (<see cref="SpatialHearing"/>), with one ray
/// cast through the level for a wall between; sources without one are heard centred.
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
    private float _panWidth = SpatialHearing.SpeakerWidth;

    private AudioSystem(Engine engine)
    {
        _engine = engine;
        engine.AddSystem(FramePhase.AfterLateUpdate, this);
    }

    public static AudioSystem current => Of(Engine.Current);

    /// <summary>An engine's audio system; every engine makes its own when it starts.</summary>
    public static AudioSystem Of(Engine engine) => engine.GetService(static e => new AudioSystem(e));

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

    /// <summary>Where the ears are and which way they face; the main camera when none is set.</summary>
    public Transform? listener { get; set; }

    /// <summary>How wide sounds are panned: <see cref="SpatialHearing.SpeakerWidth"/> or <see cref="SpatialHearing.HeadphoneWidth"/>.</summary>
    public float panWidth
    {
        get => _panWidth;
        set => _panWidth = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : SpatialHearing.SpeakerWidth;
    }

    /// <summary>What stands between a source and the ears as a wall (furniture and the like can be left out).</summary>
    public int occlusionMask { get; set; } = Layers.DefaultRaycastLayers;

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
        PlaceSources();
    }

    private void PlaceSources()
    {
        var ears = listener ?? Camera.main?.transform;
        for (var i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            // A silent source keeps its last place; it is placed again the moment it sounds.
            if (source.isPlaying || source.reach is null)
            {
                Place(source, ears);
            }
        }
    }

    /// <summary>Place one source at once (a sound that starts now), without waiting for the end of the frame.</summary>
    internal void PlaceNow(AudioSource source) => Place(source, listener ?? Camera.main?.transform);

    private void Place(AudioSource source, Transform? ears)
    {
        if (source.reach is not { } reach || ears is null)
        {
            source.behindWall = false;
            source.Place(SoundPlacement.Centred);
            return;
        }
        var at = source.transform.position;
        var from = ears.position;
        source.behindWall = IsBehindWall(from, at, source.transform);
        source.Place(SpatialHearing.Place(from, ears.forward, ears.right, at, reach, _panWidth, source.behindWall));
    }

    /// <summary>Margin at the source's end of the ray: what it stands in or against (a door's own leaf, the floor under it) is no wall.</summary>
    private const float SourceMargin = 1f;

    private bool IsBehindWall(Vector3 ears, Vector3 at, Transform source)
    {
        var way = at - ears;
        var distance = way.Length();
        if (distance <= SourceMargin)
        {
            return false;
        }
        if (!Physics.Physics.Raycast(ears, way / distance, out var hit, distance - SourceMargin, occlusionMask, QueryTriggerInteraction.Ignore))
        {
            return false;
        }
        return !IsPartOf(hit.transform, source) && !IsPartOf(source, hit.transform);
    }

    private static bool IsPartOf(Transform? part, Transform whole)
    {
        for (var t = part; t is not null; t = t.parent)
        {
            if (ReferenceEquals(t, whole))
            {
                return true;
            }
        }
        return false;
    }
}
