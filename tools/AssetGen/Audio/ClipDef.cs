namespace SevenNotebooks.AssetGen.Audio;

/// <summary>One clip to make: its manifest name, its file under assets/, who says it, the words (empty when nothing is said) and how to make it.</summary>
public sealed record ClipDef(string Name, string File, string Speaker, string Words, string Purpose, Func<Context, float[]> Render);
