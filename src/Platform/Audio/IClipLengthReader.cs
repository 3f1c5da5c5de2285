namespace SevenNotebooks.Platform.Audio;

/// <summary>Reads how long a sound file plays, from its headers alone, so headless runs know clip lengths.</summary>
public interface IClipLengthReader
{
    /// <summary>The playing time in seconds. Throws <see cref="InvalidDataException"/> for a file it cannot make sense of.</summary>
    double ReadLengthSeconds(Stream stream);
}
