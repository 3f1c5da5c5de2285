using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using SevenNotebooks.Platform.Audio.Mixing;

namespace SevenNotebooks.Desktop.Audio;

/// <summary>
/// The game's mixer played through one raylib audio stream: raylib's audio thread asks for the next stretch
/// of samples and the mixer renders it there, so the sound never waits for a slow frame. raylib only carries
/// the finished stereo mix to the sound card; placing, filtering, ducking and limiting are the mixer's.
/// </summary>
public sealed unsafe class MixerStream : IDisposable
{
    /// <summary>Frames of one of the stream's two buffers: about 23 ms at 44.1 kHz, short enough to feel at once.</summary>
    private const int BufferFrames = 1024;

    // The audio thread's callback is a plain function; it finds the mixer here.
    private static volatile SoundMixer? _mixer;
    private static bool _failed;

    private readonly AudioStream _stream;

    private MixerStream(AudioStream stream) => _stream = stream;

    public static MixerStream Start(SoundMixer mixer)
    {
        _mixer = mixer;
        Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = Raylib.LoadAudioStream((uint)mixer.sampleRate, 32, 2);
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return new MixerStream(stream);
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        var mixer = _mixer;
        if (mixer is null || _failed)
        {
            samples.Clear();
            return;
        }
        try
        {
            mixer.Render(samples);
        }
        catch (Exception e)
        {
            // An exception must not leave the audio thread (it would end the program); the game goes on silent.
            _failed = true;
            samples.Clear();
            Console.Error.WriteLine("The sound mix failed and the game goes on without sound: " + e.Message);
        }
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        _mixer = null;
    }
}
