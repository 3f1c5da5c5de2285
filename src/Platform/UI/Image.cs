namespace SevenNotebooks.Platform.UI;

/// <summary>A sprite drawn over the element's rectangle, tinted by <see cref="Graphic.color"/>; a plain box of the colour without a sprite.</summary>
public sealed class Image : Graphic
{
    public Sprite? sprite;

    /// <summary>Keep the sprite's proportions inside the rectangle instead of stretching it.</summary>
    public bool preserveAspect;
}
