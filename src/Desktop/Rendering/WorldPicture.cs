using System.Numerics;
using Raylib_cs;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// A picture of the world as big as the window: the world can be drawn into it (with a depth buffer of its own when
/// made with one), the screen's colour copied into it, and it can be put back on the screen. Rows are stored
/// bottom first, as the screen's are, so copies either way are straight.
/// </summary>
public sealed class WorldPicture
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    private readonly RenderTexture2D _target;

    private WorldPicture(RenderTexture2D target, bool hasDepth)
    {
        _target = target;
        HasDepth = hasDepth;
    }

    public Texture2D Texture => _target.Texture;

    public int Width => _target.Texture.Width;

    public int Height => _target.Texture.Height;

    public bool HasDepth { get; }

    /// <summary>The picture, or null when the driver cannot make one.</summary>
    public static WorldPicture? TryCreate(int width, int height, bool withDepth)
    {
        uint texture;
        unsafe
        {
            texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var framebuffer = Rlgl.LoadFramebuffer();
        uint depth = 0;
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (withDepth)
        {
            depth = Rlgl.LoadTextureDepth(width, height, true);
            Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        }
        if (texture == 0 || framebuffer == 0 || (withDepth && depth == 0) || !Rlgl.FramebufferComplete(framebuffer))
        {
            // Unloading the framebuffer frees its depth buffer too.
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(texture);
            return null;
        }
        var colour = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(colour, TextureFilter.Bilinear);
        // Past its edges the edge filter reads the nearest row or column, not the far side of the picture.
        Raylib.SetTextureWrap(colour, TextureWrap.Clamp);
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = colour,
            Depth = new Texture2D { Id = depth, Width = width, Height = height, Mipmaps = 1 },
        };
        return new WorldPicture(target, withDepth);
    }

    /// <summary>Draw into the picture until <see cref="EndDrawing"/> (inside the window's frame).</summary>
    public void BeginDrawing() => Raylib.BeginTextureMode(_target);

    public void EndDrawing() => Raylib.EndTextureMode();

    /// <summary>Copy the screen's colour as drawn so far into the picture.</summary>
    public void CopyFromScreen() => CopyFromScreen(0, 0, Width, Height);

    /// <summary>Copy a box of the screen (in rows counted from the bottom, as the screen stores them) into the same place in the picture.</summary>
    public void CopyFromScreen(int left, int bottom, int right, int top)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, _target.Id);
        NativeBlit.Framebuffer(left, bottom, right, top, left, bottom, right, top, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>
    /// Put the picture on the screen as it is. A plain copy where the window has one sample a pixel; a
    /// multisampled window cannot be copied into, so there it is drawn as one big quad.
    /// </summary>
    public void Show(bool windowMultisampled)
    {
        if (windowMultisampled)
        {
            Draw(Color.White);
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, _target.Id);
        Rlgl.BindFramebuffer(DrawFramebuffer, 0);
        NativeBlit.Framebuffer(0, 0, Width, Height, 0, 0, Width, Height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Draw the picture over the whole screen through whatever shader is on.</summary>
    public void Draw(Color tint) =>
        // Stored bottom first, so it is read upside down; the screen counts rows from the top.
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, Width, -Height), Vector2.Zero, tint);

    /// <summary>Free it (the framebuffer takes its depth buffer with it).</summary>
    public void Release()
    {
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Texture.Id);
    }
}
