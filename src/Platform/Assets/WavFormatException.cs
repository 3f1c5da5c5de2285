namespace SevenNotebooks.Platform.Assets;

/// <summary>The thing wrong with a WAV file, said plainly.</summary>
public sealed class WavFormatException : Exception
{
    public WavFormatException(string message) : base(message) { }
}
