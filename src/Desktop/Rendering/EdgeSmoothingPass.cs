using System.Numerics;
using Raylib_cs;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// Smooths the stair-stepped edges of the 3D world for much less memory than a multisampled window: the world is
/// drawn to the screen as usual, then copied back through a small filter that finds edges by their change in
/// brightness and blends across them along the edge. The copy goes a band of rows at a time, through two band
/// pictures taken in turn, so the pass keeps half a screen's colour rather than a whole screen's colour and depth
/// (a software renderer finishes everything drawn before each copy, so more, thinner bands would cost frame rate).
/// Each band is copied out, with a margin wider than the filter reaches, before the band below it is written back,
/// so every band is filtered from the unfiltered picture and the result is the same as in one piece. The pictures
/// are made again only when the window's size changes, so steady play allocates nothing.
/// </summary>
public sealed class EdgeSmoothingPass : IDisposable
{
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
    private readonly ScreenBandPicture?[] _pictures = new ScreenBandPicture?[2];
    private int _width;
    private int _height;
    private EdgeSmoothingBands _bands;

    public EdgeSmoothingPass()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _texelLocation = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>Whether the filter's shader built; without it the world is drawn straight to the screen.</summary>
    public bool IsReady => Raylib.IsShaderValid(_shader);

    /// <summary>Before the world is drawn: the band pictures are made anew if the window's size changed.</summary>
    public void Begin(int width, int height)
    {
        if (width == _width && height == _height)
        {
            return;
        }
        ReleasePictures();
        var bands = new EdgeSmoothingBands(height);
        for (var i = 0; i < _pictures.Length; i++)
        {
            _pictures[i] = ScreenBandPicture.TryCreate(width, bands.PictureRows);
            if (_pictures[i] is null)
            {
                // The world then shows unsmoothed rather than not at all.
                ReleasePictures();
                return;
            }
        }
        _bands = bands;
        _width = width;
        _height = height;
    }

    /// <summary>After the world is drawn: filter the screen over itself, band by band from the bottom.</summary>
    public void End()
    {
        if (_width == 0)
        {
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Raylib.SetShaderValue(_shader, _texelLocation, new Vector2(1f / _width, 1f / _bands.PictureRows), ShaderUniformDataType.Vec2);
        _pictures[0]!.CopyFromScreen(_bands.FirstCopiedRow(0));
        for (var band = 0; band < _bands.Count; band++)
        {
            // The next band leaves the screen before this one is written back over its lower margin.
            if (band + 1 < _bands.Count)
            {
                _pictures[(band + 1) % 2]!.CopyFromScreen(_bands.FirstCopiedRow(band + 1));
            }
            DrawBand(band, _pictures[band % 2]!);
        }
    }

    public void Dispose()
    {
        ReleasePictures();
        Raylib.UnloadShader(_shader);
    }

    private void DrawBand(int band, ScreenBandPicture picture)
    {
        var bottom = _bands.Bottom(band);
        var top = _bands.Top(band);
        var inPicture = bottom - _bands.FirstCopiedRow(band);
        Raylib.BeginShaderMode(_shader);
        // Rows are stored bottom first, so the band is read upside down; the screen counts rows from the top.
        Raylib.DrawTextureRec(picture.Texture, new Rectangle(0, inPicture, _width, -(top - bottom)), new Vector2(0, _height - top), Color.White);
        Raylib.EndShaderMode();
    }

    private void ReleasePictures()
    {
        for (var i = 0; i < _pictures.Length; i++)
        {
            _pictures[i]?.Release();
            _pictures[i] = null;
        }
        _width = 0;
        _height = 0;
    }
}
