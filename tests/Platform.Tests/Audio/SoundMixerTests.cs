using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Audio.Mixing;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Tests.Audio;

public sealed class SoundMixerTests : IDisposable
{
    private const int Rate = 44100;
    private readonly HeadlessHost _host = new(1f / 50f);
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sn-mixer-" + Guid.NewGuid().ToString("N"));
    private readonly SoundMixer _mixer = new(new SampleBank(), Rate);
    private readonly List<AudioSource> _sources = new();

    public SoundMixerTests()
    {
        Directory.CreateDirectory(_folder);
        _host.Start("Mix", _ => { });
    }

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>A one-channel 16-bit clip at 22.05 kHz: a sine of a frequency and amplitude, for some seconds.</summary>
    private AudioClip Tone(float hz, float amplitude, float seconds)
    {
        const int rate = 22050;
        var frames = (int)(rate * seconds);
        var path = Path.Combine(_folder, "tone" + hz + "-" + amplitude + "-" + seconds + ".wav");
        using (var w = new BinaryWriter(File.Create(path)))
        {
            w.Write("RIFF"u8);
            w.Write(36 + frames * 2);
            w.Write("WAVEfmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(rate);
            w.Write(rate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(frames * 2);
            for (var i = 0; i < frames; i++)
            {
                w.Write((short)(amplitude * 32767f * MathF.Sin(2f * MathF.PI * hz * i / rate)));
            }
        }
        return AudioClip.FromFile(path);
    }

    private AudioSource Source(AudioChannel channel = AudioChannel.Effects)
    {
        var source = new SceneObject("Source " + _sources.Count).AddBehaviour<AudioSource>();
        source.playOnAwake = false;
        source.channel = channel;
        _mixer.SetVolume(source, 1f);
        _sources.Add(source);
        return source;
    }

    private float[] Render(float seconds)
    {
        var buffer = new float[(int)(Rate * seconds) * 2];
        _mixer.Render(buffer);
        return buffer;
    }

    /// <summary>Root mean square of one ear (0 left, 1 right).</summary>
    private static float Rms(float[] stereo, int ear)
    {
        double sum = 0;
        for (var i = ear; i < stereo.Length; i += 2)
        {
            sum += stereo[i] * stereo[i];
        }
        return (float)Math.Sqrt(sum / (stereo.Length / 2));
    }

    private static float Peak(float[] stereo) => stereo.Max(MathF.Abs);

    [Fact]
    public void A_centred_clip_comes_out_at_its_own_level_in_both_ears_and_ends_with_its_samples()
    {
        var source = Source();
        _mixer.PlayOneShot(source, Tone(440f, 0.5f, 0.5f), 1f);
        Assert.Equal(1, _mixer.activeVoices);
        var sound = Render(0.25f);
        Assert.Equal(0.5f / MathF.Sqrt(2f), Rms(sound, 0), 2);
        Assert.Equal(Rms(sound, 0), Rms(sound, 1), 4);
        Render(0.3f);
        Assert.Equal(0, _mixer.activeVoices);
        Assert.Equal(0f, Peak(Render(0.1f)));
    }

    [Fact]
    public void Two_copies_of_one_clip_on_two_sources_each_keep_their_own_place()
    {
        var clip = Tone(440f, 0.3f, 1f);
        var leftDoor = Source();
        var rightDoor = Source();
        _mixer.SetPlacement(leftDoor, new SoundPlacement(1f, 0f, SoundPlacement.OpenCutoffHz));
        _mixer.SetPlacement(rightDoor, new SoundPlacement(0f, 0.5f, SoundPlacement.OpenCutoffHz));
        _mixer.PlayOneShot(leftDoor, clip, 1f);
        _mixer.PlayOneShot(rightDoor, clip, 1f);
        var sound = Render(0.5f);
        Assert.Equal(0.3f / MathF.Sqrt(2f), Rms(sound, 0), 2);
        Assert.Equal(0.15f / MathF.Sqrt(2f), Rms(sound, 1), 2);

        // Stopping one leaves the other sounding where it is.
        _mixer.Stop(rightDoor);
        var after = Render(0.2f);
        Assert.Equal(0f, Rms(after, 1), 3);
        Assert.Equal(0.3f / MathF.Sqrt(2f), Rms(after, 0), 2);
    }

    [Theory]
    [InlineData(SoundPlacement.OpenCutoffHz, 0f)]
    [InlineData(SpatialHearing.BehindCutoffHz, -8f)]
    [InlineData(SpatialHearing.WallCutoffHz, -25f)]
    public void The_low_pass_takes_the_top_off_a_sound_from_behind_or_through_a_wall(float cutoff, float atMostDb)
    {
        var source = Source();
        _mixer.SetPlacement(source, new SoundPlacement(1f, 1f, cutoff));
        _mixer.PlayOneShot(source, Tone(8000f, 0.5f, 1f), 1f);
        var level = 20f * MathF.Log10(Rms(Render(0.5f), 0) / (0.5f / MathF.Sqrt(2f)));
        Assert.InRange(level, -60f, atMostDb + 0.5f);
    }

    [Fact]
    public void Many_loud_sounds_at_once_never_reach_full_scale_and_the_master_volume_scales_exactly()
    {
        var clip = Tone(300f, 0.9f, 1f);
        for (var i = 0; i < 20; i++)
        {
            _mixer.PlayOneShot(Source(), clip, 1f);
        }
        Assert.InRange(Peak(Render(0.5f)), 0.5f, MasterBus.Ceiling + 1e-4f);

        // Quiet enough for the limiter to leave alone: half the master volume is half of every sample.
        var full = new SoundMixer(new SampleBank(), Rate);
        var half = new SoundMixer(new SampleBank(), Rate);
        half.SetListener(0.5f, paused: false);
        var quiet = Tone(300f, 0.3f, 1f);
        var a = Source();
        full.PlayOneShot(a, quiet, 1f);
        half.PlayOneShot(a, quiet, 1f);
        var loud = new float[2048];
        var soft = new float[2048];
        full.Render(loud);
        half.Render(soft);
        for (var i = 0; i < loud.Length; i++)
        {
            Assert.Equal(loud[i] * 0.5f, soft[i], 6);
        }

        half.SetListener(0f, paused: false);
        half.Render(soft);
        Assert.Equal(0f, Peak(soft));
    }

    [Theory]
    // A line spoken to the player (centred) takes the music down further than a voice somewhere in the school.
    [InlineData(true, SoundMixer.SpokenToPlayerDuckGain)]
    [InlineData(false, SoundMixer.DuckGain)]
    public void Music_steps_back_while_a_voice_speaks_and_comes_back_after(bool spokenToPlayer, float duck)
    {
        var music = Source(AudioChannel.Music);
        _mixer.SetLoop(music, true);
        _mixer.Play(music, Tone(200f, 0.4f, 1f));
        var alone = Rms(Render(0.5f), 0);

        var voice = Source(AudioChannel.Voices);
        if (!spokenToPlayer)
        {
            _mixer.SetPlacement(voice, new SoundPlacement(0.5f, 0.2f, SoundPlacement.OpenCutoffHz));
        }
        _mixer.PlayOneShot(voice, Tone(1000f, 0.0001f, 1f), 1f);
        Render(0.6f);
        Assert.Equal(duck, _mixer.duckGain, 2);
        var under = Rms(Render(0.2f), 0);
        Assert.InRange(under / alone, duck - 0.05f, duck + 0.05f);

        Render(5f);
        Assert.Equal(1f, _mixer.duckGain, 2);
        Assert.Equal(alone, Rms(Render(0.5f), 0), 2);
        // The looping music is still there after several of its lengths.
        Assert.Equal(1, _mixer.activeVoices);
    }

    [Fact]
    public void Paused_sources_and_a_paused_listener_hold_where_they_are()
    {
        var source = Source();
        _mixer.PlayOneShot(source, Tone(440f, 0.5f, 0.3f), 1f);
        _mixer.Pause(source);
        Assert.Equal(0f, Peak(Render(1f)));
        _mixer.Resume(source);
        _mixer.SetListener(1f, paused: true);
        Assert.Equal(0f, Peak(Render(1f)));
        _mixer.SetListener(1f, paused: false);
        Assert.True(Rms(Render(0.2f), 0) > 0.3f);
    }

    [Fact]
    public void A_clip_without_a_playable_file_is_silent_and_takes_no_voice()
    {
        var source = Source();
        _mixer.PlayOneShot(source, AudioClip.Synthetic("made up", 1f), 1f);
        var missing = Path.Combine(_folder, "gone.wav");
        _mixer.Play(source, AudioClip.FromFile(missing));
        Assert.Equal(0, _mixer.activeVoices);
        Assert.Equal(0f, Peak(Render(0.1f)));
    }
}
