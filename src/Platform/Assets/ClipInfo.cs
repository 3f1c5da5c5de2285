namespace SevenNotebooks.Platform.Assets;

/// <summary>One sound of the manifest. <see cref="File"/> is relative to the assets folder; <see cref="Words"/> is the subtitle, empty for sounds without speech.</summary>
public sealed record ClipInfo(string Name, string File, double LengthSeconds, string Speaker, string Words)
{
    public bool IsSpeech => Words.Length > 0;
}
