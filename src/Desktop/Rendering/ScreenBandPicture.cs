using Raylib_cs;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// A colour-only picture as wide as the window and a band of it high, with the framebuffer that lets the screen be
/// copied into it. Rows are stored bottom first, as the screen's are.
/// </summary>
internal sealed class ScreenBandPicture
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    private readonly uint _framebuffer;

    private ScreenBandPicture(uint framebuffer, Texture2D texture)
    {
        _framebuffer = framebuffer;
        Texture = texture;
    }

    public Texture2D Texture { get; }

    public int Width => Texture.Width;

    public int Rows => Texture.Height;

    /// <summary>The picture, or null when the driver cannot make one (the world then shows unsmoothed).</summary>
    public static ScreenBandPicture? TryCreate(int width, int rows)
    {
        uint texture;
        unsafe
        {
            texture = Rlgl.LoadTexture(null, width, rows, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (texture == 0 || framebuffer == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(texture);
            return null;
        }
        var picture = new Texture2D { Id = texture, Width = width, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(picture, TextureFilter.Bilinear);
        // Past its edges the filter reads the nearest row or column, not the far side of the picture.
        Raylib.SetTextureWrap(picture, TextureWrap.Clamp);
        return new ScreenBandPicture(framebuffer, picture);
    }

    /// <summary>Copy the screen's rows from <paramref name="firstRow"/> (counted from the bottom) into the picture.</summary>
    public void CopyFromScreen(int firstRow)
    {
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, _framebuffer);
        // The copy takes corners, not sizes: from (0, first) to (width, first + rows).
        NativeBlit.Framebuffer(0, firstRow, Width, firstRow + Rows, 0, 0, Width, Rows, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    public void Release()
    {
        Rlgl.UnloadFramebuffer(_framebuffer);
        Rlgl.UnloadTexture(Texture.Id);
    }
}
