namespace SevenNotebooks.Platform.UI;

/// <summary>
/// A picture the renderer can draw, known by its asset name (and file path once loaded). Platform code
/// only carries the reference and the size; the desktop program holds the pixels.
/// </summary>
public sealed class Texture
{
    public Texture(string name, int width = 0, int height = 0, string? path = null)
    {
        this.name = name;
        this.width = width;
        this.height = height;
        this.path = path;
    }

    public string name { get; }

    public int width { get; }

    public int height { get; }

    public string? path { get; }

    public override string ToString() => name;
}
