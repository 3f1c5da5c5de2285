namespace SevenNotebooks.AssetGen.Audio;

/// <summary>
/// One speaker: an espeak-ng voice with its own variant, pitch and speed, and a post-processing
/// chain of our own code that gives it a body (room, telephone line, tape wow, grit, breath).
/// </summary>
public sealed record Speaker(string Name, string Voice, int Pitch, int Speed, int Gap, Func<float[], string, float[]> Post)
{
    public string Describe => $"espeak-ng -v {Voice} -p {Pitch} -s {Speed} -g {Gap}";
}
