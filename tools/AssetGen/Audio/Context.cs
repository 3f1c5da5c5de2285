namespace SevenNotebooks.AssetGen.Audio;

/// <summary>What a clip needs while it renders: a scratch folder for the synthesiser's output.</summary>
public sealed record Context(string TempDir)
{
    public float[] Say(Speaker s, string words, string name, string? spoken = null) => Voices.Speak(s, spoken ?? words, name, TempDir);
}
