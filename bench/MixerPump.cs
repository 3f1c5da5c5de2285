using SevenNotebooks.Platform;
using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Audio.Mixing;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Bench;

/// <summary>
/// The game's mixer in a headless run, as the sound card would pull it: every frame the frame's share of
/// samples is mixed into a buffer nobody hears, so the frame figures include placing, filtering and
/// limiting every sound. Every clip of the manifest is decoded first, as a long game has done by then.
/// </summary>
public sealed class MixerPump : Behaviour
{
    private const int SampleRate = 44100;

    private SoundMixer? _mixer;
    private float[] _buffer = System.Array.Empty<float>();
    private double _owed;

    public static MixerPump Attach(SceneObject owner)
    {
        var bank = new SampleBank();
        var manifest = AssetManifest.LoadDefault();
        foreach (var clip in manifest.Clips)
        {
            bank.Preload(AudioClip.FromFile(manifest.PathOf(clip.File)));
        }
        var pump = owner.AddBehaviour<MixerPump>();
        pump._mixer = new SoundMixer(bank, SampleRate);
        pump._buffer = new float[SampleRate / 10 * 2];
        AudioSystem.current.backend = pump._mixer;
        return pump;
    }

    protected internal override void LateUpdate()
    {
        if (_mixer is null)
        {
            return;
        }
        _owed += Platform.Loop.Time.unscaledDeltaTime * SampleRate;
        var frames = Math.Min((int)_owed, _buffer.Length / 2);
        _owed -= frames;
        _mixer.Render(_buffer.AsSpan(0, frames * 2));
    }

    protected internal override void OnDestroy()
    {
        if (Engine.HasCurrent && ReferenceEquals(AudioSystem.current.backend, _mixer))
        {
            AudioSystem.current.backend = null;
        }
    }
}
