namespace SevenNotebooks.Platform.Audio.Mixing;

/// <summary>
/// The game's own mixer: the audio model played into one stereo stream. Each source's clip and each of its
/// one-shots is a voice of its own, placed by the source's <see cref="SoundPlacement"/> (so two doors
/// slamming at once are each heard from where they are), low-passed when it comes from behind or through a
/// wall, summed, and passed through the master bus (<see cref="MasterBus"/>). While a voice speaks, music
/// and ambience step back a little so the words stay clear.
/// The engine calls the backend methods on its own thread and the sound card's thread calls
/// <see cref="Render"/>; one lock keeps them apart, and neither allocates once every source has been seen.
/// </summary>
public sealed class SoundMixer : IAudioBackend
{
    /// <summary>Voices sounding at once; a new sound past this takes the oldest one-shot's voice.</summary>
    public const int VoiceCount = 64;

    /// <summary>Music and ambience while someone in the school speaks: 6 dB down, so the voice stands over them.</summary>
    public const float DuckGain = 0.5f;

    /// <summary>
    /// Music and ambience while a line spoken to the player himself sounds (the quiz's questions, the tutor,
    /// heard centred): 14 dB down, since every word of those counts.
    /// </summary>
    public const float SpokenToPlayerDuckGain = 0.2f;

    private const float DuckAttackSeconds = 0.08f;
    private const float DuckReleaseSeconds = 0.6f;
    private const int BlockFrames = 256;

    /// <summary>
    /// A sound asked for longer ago than this when the sound card first takes its samples (the card was not
    /// yet running, or stalled) starts that much into its clip, so it ends when the game thinks it ends and
    /// sounds that piled up meanwhile do not all burst out at once.
    /// </summary>
    private const double LateSeconds = 0.15;

    private readonly System.Threading.Lock _gate = new();
    private readonly SampleBank _bank;
    private readonly Dictionary<AudioSource, SourceMix> _sources = new();
    private readonly MixVoice[] _voices = new MixVoice[VoiceCount];
    private readonly float[] _channelVolumes = { 1f, 1f, 1f, 1f };
    private readonly MasterBus _bus;
    private readonly float[] _block = new float[BlockFrames * 2];
    private float _masterVolume = 1f;
    private bool _paused;
    private float _duck = 1f;
    private long _order;

    public SoundMixer(SampleBank bank, int sampleRate = 44100)
    {
        _bank = bank;
        this.sampleRate = sampleRate;
        _bus = new MasterBus(sampleRate);
        for (var i = 0; i < _voices.Length; i++)
        {
            _voices[i] = new MixVoice();
        }
    }

    public int sampleRate { get; }

    /// <summary>How far music and ambience are turned down now for a speaking voice (1: not at all).</summary>
    public float duckGain
    {
        get
        {
            lock (_gate)
            {
                return _duck;
            }
        }
    }

    /// <summary>How many voices are sounding (tests and the status line read it).</summary>
    public int activeVoices
    {
        get
        {
            lock (_gate)
            {
                var n = 0;
                foreach (var voice in _voices)
                {
                    n += voice.active ? 1 : 0;
                }
                return n;
            }
        }
    }

    public void Play(AudioSource source, AudioClip clip)
    {
        var samples = _bank.Get(clip);
        lock (_gate)
        {
            var mix = MixOf(source);
            mix.main?.Free();
            if (samples is null)
            {
                return;
            }
            var voice = TakeVoice();
            voice.Start(mix, samples, isMain: true, gain: 1f, sampleRate, ++_order);
            mix.main = voice;
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        var samples = _bank.Get(clip);
        if (samples is null)
        {
            return;
        }
        lock (_gate)
        {
            TakeVoice().Start(MixOf(source), samples, isMain: false, gain: Math.Max(0f, volume), sampleRate, ++_order);
        }
    }

    public void Stop(AudioSource source)
    {
        lock (_gate)
        {
            if (_sources.TryGetValue(source, out var mix))
            {
                FreeVoicesOf(mix);
                mix.paused = false;
            }
        }
    }

    public void Pause(AudioSource source)
    {
        lock (_gate)
        {
            MixOf(source).paused = true;
        }
    }

    public void Resume(AudioSource source)
    {
        lock (_gate)
        {
            var mix = MixOf(source);
            mix.paused = false;
            AskedNow(mix);
        }
    }

    /// <summary>Sounds held before they were first heard are late by none of the time they were held.</summary>
    private void AskedNow(SourceMix? only)
    {
        var now = System.Diagnostics.Stopwatch.GetTimestamp();
        foreach (var voice in _voices)
        {
            if (voice.active && !voice.started && (only is null || ReferenceEquals(voice.owner, only)))
            {
                voice.askedAt = now;
            }
        }
    }

    public void SetVolume(AudioSource source, float volume)
    {
        lock (_gate)
        {
            var mix = MixOf(source);
            mix.volume = Math.Clamp(volume, 0f, 1f);
            mix.channel = source.channel;
        }
    }

    public void SetLoop(AudioSource source, bool loop)
    {
        lock (_gate)
        {
            MixOf(source).loop = loop;
        }
    }

    public void SetPlacement(AudioSource source, SoundPlacement placement)
    {
        lock (_gate)
        {
            MixOf(source).placement = placement;
        }
    }

    public void SetListener(float masterVolume, bool paused)
    {
        lock (_gate)
        {
            _masterVolume = Math.Clamp(masterVolume, 0f, 1f);
            if (_paused && !paused)
            {
                AskedNow(null);
            }
            _paused = paused;
        }
    }

    public void SetChannelVolume(AudioChannel channel, float volume)
    {
        if ((uint)channel >= (uint)_channelVolumes.Length)
        {
            return;
        }
        lock (_gate)
        {
            _channelVolumes[(int)channel] = Math.Clamp(volume, 0f, 1f);
        }
    }

    public void Release(AudioSource source)
    {
        lock (_gate)
        {
            if (_sources.Remove(source, out var mix))
            {
                FreeVoicesOf(mix);
            }
        }
    }

    /// <summary>Fill <paramref name="stereo"/> (left, right, left, ...) with the next stretch of the mix.</summary>
    public void Render(Span<float> stereo)
    {
        lock (_gate)
        {
            while (stereo.Length >= 2)
            {
                var frames = Math.Min(BlockFrames, stereo.Length / 2);
                var block = _block.AsSpan(0, frames * 2);
                block.Clear();
                if (!_paused)
                {
                    MixBlock(block, frames);
                }
                _bus.Process(block, _masterVolume);
                block.CopyTo(stereo);
                stereo = stereo[(frames * 2)..];
            }
            stereo.Clear();
        }
    }

    private void MixBlock(Span<float> block, int frames)
    {
        UpdateDuck(frames);
        for (var v = 0; v < _voices.Length; v++)
        {
            var voice = _voices[v];
            if (voice.owner is not { } mix || mix.paused)
            {
                continue;
            }
            var channel = (uint)mix.channel < (uint)_channelVolumes.Length ? _channelVolumes[(int)mix.channel] : 1f;
            if (mix.channel is AudioChannel.Music or AudioChannel.Ambience)
            {
                channel *= _duck;
            }
            var gain = (voice.isMain ? mix.volume : voice.gain) * channel;
            MixVoiceInto(voice, mix, block, frames, mix.placement.left * gain, mix.placement.right * gain);
        }
    }

    private void MixVoiceInto(MixVoice voice, SourceMix mix, Span<float> block, int frames, float targetLeft, float targetRight)
    {
        var samples = voice.clip!.samples;
        var length = samples.Length;
        if (!voice.started)
        {
            // A new sound starts where it belongs: a far slap must not begin with a loud click in the middle.
            voice.left = targetLeft;
            voice.right = targetRight;
            voice.started = true;
            var late = System.Diagnostics.Stopwatch.GetElapsedTime(voice.askedAt).TotalSeconds - LateSeconds;
            if (late > 0)
            {
                voice.position += late * voice.clip.sampleRate;
            }
        }
        var filter = LowPassCoefficient(mix.placement.cutoffHz);
        var stepLeft = (targetLeft - voice.left) / frames;
        var stepRight = (targetRight - voice.right) / frames;
        float left = voice.left, right = voice.right, s1 = voice.stage1, s2 = voice.stage2;
        var position = voice.position;
        for (var f = 0; f < frames; f++)
        {
            if (position >= length)
            {
                if (voice.isMain && mix.loop && length > 0)
                {
                    position %= length;
                }
                else
                {
                    voice.Free();
                    return;
                }
            }
            var index = (int)position;
            var next = index + 1 < length ? samples[index + 1] : (voice.isMain && mix.loop ? samples[0] : 0f);
            var x = samples[index] + (next - samples[index]) * (float)(position - index);
            s1 += (x - s1) * filter;
            s2 += (s1 - s2) * filter;
            left += stepLeft;
            right += stepRight;
            block[2 * f] += s2 * left;
            block[2 * f + 1] += s2 * right;
            position += voice.step;
        }
        voice.position = position;
        voice.left = targetLeft;
        voice.right = targetRight;
        voice.stage1 = s1;
        voice.stage2 = s2;
    }

    /// <summary>The two one-pole stages' coefficient for a cut-off; 1 (no filtering) from near the top of hearing.</summary>
    private float LowPassCoefficient(float cutoffHz)
    {
        if (!(cutoffHz < SoundPlacement.OpenCutoffHz) || cutoffHz >= sampleRate * 0.45f)
        {
            return 1f;
        }
        return 1f - MathF.Exp(-2f * MathF.PI * Math.Max(20f, cutoffHz) / sampleRate);
    }

    private void UpdateDuck(int frames)
    {
        var target = 1f;
        foreach (var voice in _voices)
        {
            if (voice.owner is { paused: false, channel: AudioChannel.Voices } owner && (voice.isMain ? owner.volume : voice.gain) > 0.01f)
            {
                target = Math.Min(target, owner.placement == SoundPlacement.Centred ? SpokenToPlayerDuckGain : DuckGain);
            }
        }
        var speaking = target < 1f;
        var seconds = frames / (float)sampleRate;
        var rate = 1f - MathF.Exp(-seconds / (speaking ? DuckAttackSeconds : DuckReleaseSeconds));
        _duck += (target - _duck) * rate;
    }

    private SourceMix MixOf(AudioSource source)
    {
        if (!_sources.TryGetValue(source, out var mix))
        {
            mix = new SourceMix { volume = source.volume, loop = source.loop, channel = source.channel, placement = source.placement };
            _sources[source] = mix;
        }
        return mix;
    }

    private void FreeVoicesOf(SourceMix mix)
    {
        foreach (var voice in _voices)
        {
            if (ReferenceEquals(voice.owner, mix))
            {
                voice.Free();
            }
        }
    }

    /// <summary>A free voice, else the oldest one-shot's, else the oldest voice of all.</summary>
    private MixVoice TakeVoice()
    {
        MixVoice? oldestShot = null, oldest = null;
        foreach (var voice in _voices)
        {
            if (!voice.active)
            {
                return voice;
            }
            if (!voice.isMain && (oldestShot is null || voice.order < oldestShot.order))
            {
                oldestShot = voice;
            }
            if (oldest is null || voice.order < oldest.order)
            {
                oldest = voice;
            }
        }
        var taken = oldestShot ?? oldest!;
        taken.Free();
        return taken;
    }
}
