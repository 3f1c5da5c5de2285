using System.Numerics;
using Raylib_cs;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// Smooths the stair-stepped edges of the 3D world for much less memory than a multisampled window: the world is
/// drawn into a picture the size of the window, and that picture is copied to the screen through a small filter
/// that finds edges by their change in brightness and blends across them along the edge. The picture is made again
/// only when the window's size changes, so steady play allocates nothing.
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
    private RenderTexture2D _target;
    private int _width;
    private int _height;

    public EdgeSmoothingPass()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _texelLocation = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>Whether the filter's shader built; without it the world is drawn straight to the screen.</summary>
    public bool IsReady => Raylib.IsShaderValid(_shader);

    /// <summary>Start drawing the world into the picture, made anew first if the window's size changed.</summary>
    public void Begin(int width, int height)
    {
        if (width != _width || height != _height)
        {
            ReleaseTarget();
            _target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            _width = width;
            _height = height;
        }
        Raylib.BeginTextureMode(_target);
    }

    /// <summary>Stop drawing into the picture and put it on the screen through the filter.</summary>
    public void End()
    {
        Raylib.EndTextureMode();
        var texel = new Vector2(1f / _width, 1f / _height);
        Raylib.SetShaderValue(_shader, _texelLocation, texel, ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        // Render textures are stored bottom row first, so the picture is read upside down.
        Raylib.DrawTextureRec(_target.Texture, new Rectangle(0, 0, _width, -_height), Vector2.Zero, Color.White);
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
            Raylib.UnloadRenderTexture(_target);
            _width = 0;
            _height = 0;
        }
    }
}
