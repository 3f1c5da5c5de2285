namespace SevenNotebooks.AssetGen.Art;

/// <summary>One picture to draw: manifest name, file under assets/, kind (texture, sprite, ui), size, and how to draw it.</summary>
public sealed record PictureDef(string Name, string File, string Kind, int Width, int Height, string Purpose, Action<Gfx> Draw);
