namespace SevenNotebooks.Platform.Assets;

/// <summary>One picture of the manifest; <see cref="Kind"/> is "texture", "sprite" or "ui".</summary>
public sealed record PictureInfo(string Name, string File, int Width, int Height, string Kind);
