namespace SevenNotebooks.Platform.UI;

/// <summary>A region of a texture, in texture pixels from its lower-left corner; the whole texture when no region is given.</summary>
public sealed class Sprite
{
    public Sprite(string name, Texture texture, Rect? region = null)
    {
        this.name = name;
        this.texture = texture;
        rect = region ?? new Rect(0f, 0f, texture.width, texture.height);
    }

    /// <summary>A sprite covering a whole texture of the same name.</summary>
    public static Sprite Whole(Texture texture) => new(texture.name, texture);

    public string name { get; }

    public Texture texture { get; }

    public Rect rect { get; }

    public override string ToString() => name;
}
