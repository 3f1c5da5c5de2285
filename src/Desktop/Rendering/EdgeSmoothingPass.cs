using System.Numerics;
using Raylib_cs;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// Smooths the stair-stepped edges of the 3D world for much less memory than a multisampled window: the world is
/// drawn to the screen as usual, copied into a picture the size of the window, and drawn back over itself through a
/// small filter that finds edges by their change in brightness and blends across them along the edge. The picture
/// has colour only (the world's depth test uses the window's own depth buffer), and it is made again only when the
/// window's size changes, so steady play allocates nothing.
/// </summary>
public sealed class EdgeSmoothingPass : IDisposable
{
    private const int ReadFramebuffer = 0x8CA8;
    private const int DrawFramebuffer = 0x8CA9;
    private const int Framebuffer = 0x8D40;
    private const int ColorBufferBit = 0x4000;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Brightness of the four diagonal neighbours gives the edge's direction; two taps along it make a short blend,
    // four a longer one, and the longer one is kept unless it strays outside the neighbourhood's brightness (which
    // means it ran past the edge). Flat areas (little contrast) are passed through untouched, so textures stay sharp.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        float brightness(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec3 middle = texture(texture0, fragTexCoord).rgb;
            float m = brightness(middle);
            float nw = brightness(texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb);
            float ne = brightness(texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb);
            float sw = brightness(texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb);
            float se = brightness(texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb);
            float low = min(m, min(min(nw, ne), min(sw, se)));
            float high = max(m, max(max(nw, ne), max(sw, se)));
            if (high - low < max(0.0625, high * 0.166))
            {
                finalColor = vec4(middle, 1.0);
                return;
            }
            vec2 along = vec2((sw + se) - (nw + ne), (nw + sw) - (ne + se));
            float damp = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            float scale = 1.0 / (min(abs(along.x), abs(along.y)) + damp);
            along = clamp(along * scale, vec2(-4.0), vec2(4.0)) * texel;
            vec3 shortBlend = 0.5 * (texture(texture0, fragTexCoord - along / 6.0).rgb
                + texture(texture0, fragTexCoord + along / 6.0).rgb);
            vec3 longBlend = 0.5 * shortBlend + 0.25 * (texture(texture0, fragTexCoord - along * 0.5).rgb
                + texture(texture0, fragTexCoord + along * 0.5).rgb);
            float l = brightness(longBlend);
            finalColor = vec4((l < low || l > high) ? shortBlend : longBlend, 1.0);
        }
        """;

    private readonly Shader _shader;
    private readonly int _texelLocation;
    private uint _framebuffer;
    private Texture2D _picture;
    private int _width;
    private int _height;

    public EdgeSmoothingPass()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _texelLocation = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>Whether the filter's shader built; without it the world is drawn straight to the screen.</summary>
    public bool IsReady => Raylib.IsShaderValid(_shader);

    /// <summary>Before the world is drawn: the picture is made anew if the window's size changed.</summary>
    public void Begin(int width, int height)
    {
        if (width == _width && height == _height)
        {
            return;
        }
        ReleaseTarget();
        uint texture;
        unsafe
        {
            texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        }
        var framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        if (texture == 0 || framebuffer == 0 || !Rlgl.FramebufferComplete(framebuffer))
        {
            // The world then shows unsmoothed rather than not at all.
            Rlgl.UnloadFramebuffer(framebuffer);
            Rlgl.UnloadTexture(texture);
            return;
        }
        _framebuffer = framebuffer;
        _picture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(_picture, TextureFilter.Bilinear);
        _width = width;
        _height = height;
    }

    /// <summary>After the world is drawn: copy the screen into the picture and draw it back through the filter.</summary>
    public void End()
    {
        if (_width == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, 0);
        Rlgl.BindFramebuffer(DrawFramebuffer, _framebuffer);
        NativeBlit.Framebuffer(0, 0, _width, _height, 0, 0, _width, _height, ColorBufferBit);
        Rlgl.BindFramebuffer(Framebuffer, 0);
        var texel = new Vector2(1f / _width, 1f / _height);
        Raylib.SetShaderValue(_shader, _texelLocation, texel, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        // Pictures read from a framebuffer are stored bottom row first, so it is drawn upside down.
        Raylib.DrawTextureRec(_picture, new Rectangle(0, 0, _width, -_height), Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        ReleaseTarget();
        Raylib.UnloadShader(_shader);
    }

    private void ReleaseTarget()
    {
        if (_width > 0)
        {
            Rlgl.UnloadFramebuffer(_framebuffer);
            Rlgl.UnloadTexture(_picture.Id);
            _framebuffer = 0;
            _picture = default;
            _width = 0;
            _height = 0;
        }
    }
}
