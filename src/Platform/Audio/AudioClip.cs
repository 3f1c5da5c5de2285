using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Platform.Audio;

/// <summary>
/// A sound asset: its name, how long it plays, and the file it comes from (WAV or Ogg Vorbis). The length is
/// read from the file in managed code, so a headless run times sounds exactly as the desktop plays them.
/// </summary>
public sealed class AudioClip
{
    private AudioClip(string name, float length, string? path)
    {
        this.name = name;
        this.length = length;
        this.path = path;
    }

    public string name { get; }

    /// <summary>Seconds of real time the clip plays; 0 for a file that could not be read.</summary>
    public float length { get; }

    /// <summary>The file the desktop program plays, or null for a clip made in code.</summary>
    public string? path { get; }

    /// <summary>A clip with no file, of a given length (tests, and sounds the desktop synthesises).</summary>
    public static AudioClip Synthetic(string name, float lengthSeconds) =>
        new(name, float.IsFinite(lengthSeconds) ? Math.Max(0f, lengthSeconds) : 0f, null);

    /// <summary>
    /// A clip for a sound file, its length read by <paramref name="reader"/> or by the reader for the file's
    /// extension (.wav, .ogg). A missing, unknown or damaged file is logged as an error and gives length 0.
    /// </summary>
    public static AudioClip FromFile(string path, IClipLengthReader? reader = null)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        reader ??= ReaderFor(path);
        if (reader is null)
        {
            Log.Error("Audio clip " + path + " is neither WAV nor Ogg; it will be silent.");
            return new AudioClip(name, 0f, path);
        }
        try
        {
            using var stream = File.OpenRead(path);
            var seconds = reader.ReadLengthSeconds(stream);
            if (reader is WavClipLengthReader { missingDataBytes: > 0 } cut)
            {
                Log.Warning("Audio clip " + path + " is cut short: its sound data claims " + cut.missingDataBytes
                    + " bytes more than the file holds; it plays for the " + seconds.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture) + " s that are there.");
            }
            return new AudioClip(name, double.IsFinite(seconds) && seconds > 0 ? (float)seconds : 0f, path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            Log.Error("Audio clip " + path + " could not be read (" + e.Message + "); its length is 0.");
            return new AudioClip(name, 0f, path);
        }
    }

    private static IClipLengthReader? ReaderFor(string path) => Path.GetExtension(path).ToLowerInvariant() switch
    {
        ".wav" => new WavClipLengthReader(),
        ".ogg" => new OggClipLengthReader(),
        _ => null,
    };

    public override string ToString() => name;
}
