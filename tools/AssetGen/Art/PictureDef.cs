namespace SevenNotebooks.AssetGen.Art;

/// <summary>One picture to draw: manifest name, file under assets/, kind (texture, sprite, ui), size, and how to draw it.</summary>
public sealed record PictureDef(string Name, string File, string Kind, int Width, int Height, string Purpose, Action<Gfx> Draw)
{
    /// <summary>
    /// The size the file has. Textures are stored with sides that are powers of two, the drawing stretched to fit
    /// (the surface it covers sets its shape): a software renderer builds extra copies of its shaders for pictures
    /// of other sizes, which costs a first start on a machine.
    /// </summary>
    public int StoredWidth => Kind == "texture" ? PowerOfTwoAtLeast(Width) : Width;

    public int StoredHeight => Kind == "texture" ? PowerOfTwoAtLeast(Height) : Height;

    private static int PowerOfTwoAtLeast(int n)
    {
        var p = 1;
        while (p < n) p *= 2;
        return p;
    }
}
