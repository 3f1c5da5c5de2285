using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Audio;

/// <summary>
/// Plays one clip at a time and overlays one-shots. <see cref="isPlaying"/> is true from <see cref="Play"/> until
/// the clip's real length has passed (for ever while looping) and while any one-shot still sounds; false after
/// <see cref="Stop"/> and while the source itself is paused. The clock runs in real time (see
/// <see cref="AudioSystem"/>): the time scale does not slow it; the listener's pause holds it without changing
/// <see cref="isPlaying"/>, so code waiting for a sound to end keeps waiting. Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private const double EndSlack = 1e-6;

    private float _volume = 1f;
    private bool _loop;
    private AudioChannel _channel = AudioChannel.Effects;

    [DoNotCopy]
    private readonly List<OneShotVoice> _oneShots = new(4);

    [DoNotCopy]
    private bool _playing;

    [DoNotCopy]
    private bool _paused;

    [DoNotCopy]
    private double _time;

    [DoNotCopy]
    private AudioClip? _playingClip;

    [DoNotCopy]
    private long _clipStartOrder;

    [DoNotCopy]
    private bool _registered;

    /// <summary>The clip <see cref="Play"/> starts.</summary>
    public AudioClip? clip;

    /// <summary>Play the clip as soon as the source is enabled.</summary>
    public bool playOnAwake = true;

    /// <summary>
    /// How far the source carries when it is heard from where it stands; null (the default) for a sound that is
    /// not in the world (music, the quiz, the menus), which is heard centred at its own volume.
    /// </summary>
    public SoundReach? reach;

    [DoNotCopy]
    private SoundPlacement _placement = SoundPlacement.Centred;

    /// <summary>How the source reaches the ears now (see <see cref="AudioSystem"/>, which works it out every frame).</summary>
    public SoundPlacement placement => _placement;

    [DoNotCopy]
    private bool _behindWall;

    /// <summary>Whether the last placement found a wall between the source and the listener.</summary>
    public bool behindWall
    {
        get => _behindWall;
        internal set => _behindWall = value;
    }

    public float volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
            Backend?.SetVolume(this, _volume);
        }
    }

    /// <summary>Which of the player's volumes this source answers to; effects unless the scene says otherwise.</summary>
    public AudioChannel channel
    {
        get => _channel;
        set
        {
            _channel = value;
            // The backend reads the channel with the volume, so sending the volume again moves the source over.
            Backend?.SetVolume(this, _volume);
        }
    }

    /// <summary>How loud the source's clip is heard: its volume times its channel's and the master volume.</summary>
    public float audibleVolume => _volume * AudioSystem.current.ChannelVolume(_channel) * AudioSystem.current.masterVolume;

    public bool loop
    {
        get => _loop;
        set
        {
            _loop = value;
            Backend?.SetLoop(this, value);
        }
    }

    public bool isPlaying => !_paused && (_playing || _oneShots.Count > 0);

    /// <summary>Held by <see cref="Pause"/> (not by the listener).</summary>
    public bool isPaused => _paused;

    /// <summary>Seconds into the clip being played.</summary>
    public float time => (float)_time;

    /// <summary>Whether the source's own clip (the one <see cref="Play"/> started) is sounding: playing and not paused.</summary>
    public bool isClipSounding => _playing && !_paused;

    /// <summary>The clip <see cref="Play"/> started while <see cref="isClipSounding"/>, else null (<see cref="clip"/> may have been changed since).</summary>
    public AudioClip? soundingClip => _playing && !_paused ? _playingClip : null;

    /// <summary>When the own clip started, as a number that grows with every start in the engine (larger is newer).</summary>
    public long clipStartOrder => _clipStartOrder;

    /// <summary>How many one-shots are sounding; none while the source is paused.</summary>
    public int oneShotCount => _paused ? 0 : _oneShots.Count;

    /// <summary>The <paramref name="index"/>-th sounding one-shot (0 .. <see cref="oneShotCount"/> - 1, in no particular order).</summary>
    public AudioClip OneShotClip(int index) => _oneShots[index].clip;

    /// <summary>When the <paramref name="index"/>-th one-shot started, comparable with <see cref="clipStartOrder"/> of any source.</summary>
    public long OneShotStartOrder(int index) => _oneShots[index].startOrder;

    private static IAudioBackend? Backend => AudioSystem.current.backend;

    /// <summary>Start <see cref="clip"/> from its beginning; one-shots already sounding go on.</summary>
    public void Play()
    {
        if (clip is null || !CanSound())
        {
            return;
        }
        _playingClip = clip;
        _clipStartOrder = AudioSystem.current.NextStartOrder();
        _time = 0;
        _playing = true;
        _paused = false;
        PlaceBeforeSounding();
        Backend?.Play(this, clip);
    }

    /// <summary>Silence the clip and every one-shot.</summary>
    public void Stop()
    {
        var wasSounding = _playing || _oneShots.Count > 0;
        _playing = false;
        _paused = false;
        _time = 0;
        _oneShots.Clear();
        if (wasSounding)
        {
            Backend?.Stop(this);
        }
    }

    /// <summary>Hold the clip and the one-shots where they are.</summary>
    public void Pause()
    {
        if (!_paused && (_playing || _oneShots.Count > 0))
        {
            _paused = true;
            Backend?.Pause(this);
        }
    }

    /// <summary>Go on after <see cref="Pause"/>; does nothing otherwise.</summary>
    public void UnPause()
    {
        if (_paused)
        {
            _paused = false;
            Backend?.Resume(this);
        }
    }

    /// <summary>Overlay a clip once, at <paramref name="volumeScale"/> times the source's volume; it counts as playing while it sounds.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !CanSound())
        {
            return;
        }
        _oneShots.Add(new OneShotVoice { clip = oneShot, remaining = oneShot.length, startOrder = AudioSystem.current.NextStartOrder() });
        PlaceBeforeSounding();
        Backend?.PlayOneShot(this, oneShot, _volume * Math.Max(0f, volumeScale));
    }

    protected internal override void OnEnable()
    {
        AudioSystem.current.Register(this);
        _registered = true;
        if (playOnAwake && clip is not null)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        _registered = false;
        if (Engine.HasCurrent)
        {
            AudioSystem.current.Unregister(this);
        }
    }

    protected internal override void OnDestroy()
    {
        if (Engine.HasCurrent)
        {
            Backend?.Release(this);
        }
    }

    /// <summary>A sound from a place is heard from there from its first sample, not from the next frame on.</summary>
    private void PlaceBeforeSounding()
    {
        if (reach is not null && Backend is not null)
        {
            AudioSystem.current.PlaceNow(this);
        }
    }

    internal void Place(in SoundPlacement placement)
    {
        if (placement == _placement)
        {
            return;
        }
        _placement = placement;
        Backend?.SetPlacement(this, placement);
    }

    internal void Advance(double delta)
    {
        if (_paused)
        {
            return;
        }
        if (_playing)
        {
            _time += delta;
            var length = _playingClip?.length ?? 0f;
            if (_time >= length - EndSlack)
            {
                if (_loop && length > 0f)
                {
                    _time %= length;
                }
                else
                {
                    _playing = false;
                    _time = 0;
                }
            }
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var voice = _oneShots[i];
            voice.remaining -= delta;
            if (voice.remaining <= EndSlack)
            {
                _oneShots[i] = _oneShots[^1];
                _oneShots.RemoveAt(_oneShots.Count - 1);
            }
            else
            {
                _oneShots[i] = voice;
            }
        }
    }

    private bool CanSound()
    {
        if (_registered)
        {
            return true;
        }
        Log.Warning("Cannot play the disabled audio source on " + (owner?.name ?? "(detached)") + ".");
        return false;
    }
}
