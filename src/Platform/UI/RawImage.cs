namespace SevenNotebooks.Platform.UI;

/// <summary>A whole texture drawn over the element's rectangle, tinted by <see cref="Graphic.color"/>.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;

    /// <summary>The part of the texture shown, in 0..1 texture coordinates.</summary>
    public Rect uvRect = new(0f, 0f, 1f, 1f);
}
