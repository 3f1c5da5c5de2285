using System.Numerics;
using Raylib_cs;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// Smooths the stair-stepped edges of the 3D world for much less memory than a multisampled window: the world is
/// drawn into a picture of its own and put on the screen in one pass through a small filter that finds edges by
/// their change in brightness and blends across them along the edge. One pass over a finished picture costs a
/// software renderer far less than drawing every pixel four times, and the same picture is what a world that
/// stands still is shown from.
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

    public EdgeSmoothingPass()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _texelLocation = Raylib.GetShaderLocation(_shader, "texel");
    }

    /// <summary>Whether the filter's shader built; without it the world is drawn straight to the screen.</summary>
    public bool IsReady => Raylib.IsShaderValid(_shader);

    /// <summary>Draw the picture of the world over the whole screen through the filter.</summary>
    public void Apply(WorldPicture picture)
    {
        Raylib.SetShaderValue(_shader, _texelLocation, new Vector2(1f / picture.Width, 1f / picture.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(_shader);
        picture.Draw(Color.White);
        Raylib.EndShaderMode();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
