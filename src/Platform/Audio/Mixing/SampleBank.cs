using SevenNotebooks.Platform.Assets;
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Platform.Audio.Mixing;

/// <summary>
/// Every clip's samples, decoded from its WAV file the first time it is played (or when preloaded) and kept
/// for the rest of the run. The school's clips are one channel of 16-bit PCM; a file with more channels is
/// heard through its first. A clip that cannot be decoded is reported once and stays silent.
/// </summary>
public sealed class SampleBank
{
    private readonly Dictionary<string, ClipSamples?> _decoded = new(StringComparer.Ordinal);

    /// <summary>The clip's samples, or null for a clip made in code or a file that cannot be decoded.</summary>
    public ClipSamples? Get(AudioClip clip)
    {
        if (clip.path is not { } path)
        {
            return null;
        }
        if (_decoded.TryGetValue(path, out var known))
        {
            return known;
        }
        var decoded = Decode(path);
        _decoded[path] = decoded;
        return decoded;
    }

    /// <summary>Decode now, so that the first play of the clip reads no file (the benchmarks count every byte of a frame).</summary>
    public void Preload(AudioClip clip) => Get(clip);

    private static ClipSamples? Decode(string path)
    {
        try
        {
            var header = WavFile.Read(path);
            return new ClipSamples(WavFile.ReadSamples16(path), header.SampleRate);
        }
        catch (WavFormatException e)
        {
            Log.Warning("Sound " + path + " could not be decoded (" + e.Message + "); it stays silent.");
            return null;
        }
    }
}
