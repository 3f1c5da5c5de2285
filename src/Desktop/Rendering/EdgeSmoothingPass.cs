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

    // Where a pixel stands out from its four direct neighbours (a step in a slanted edge, a lone pixel of a thin
    // line) it is blended towards the neighbour across the edge, the more the more it stands out; a pixel on a
    // straight edge, or in a flat or gently shaded area (little contrast), is left as it is, so textures stay sharp.
    // The picture is the screen's size and stored in the screen's row order, so the taps read whole texels straight
    // by pixel position, which a software renderer does far faster than filtered reads.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        float brightness(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        vec3 at(ivec2 p, ivec2 last) { return texelFetch(texture0, clamp(p, ivec2(0), last), 0).rgb; }
        void main()
        {
            ivec2 p = ivec2(gl_FragCoord.xy);
            ivec2 last = textureSize(texture0, 0) - ivec2(1);
            vec3 m = texelFetch(texture0, p, 0).rgb;
            vec3 n = at(p + ivec2(0, 1), last);
            vec3 e = at(p + ivec2(1, 0), last);
            float lm = brightness(m), ln = brightness(n), le = brightness(e);
            // Most of a picture is flat: two neighbours tell so, and the other two are never read there. An edge
            // or step seen only from the other side is caught from the pixel beyond it. The rest is a loop run
            // once or not at all rather than an "if": a software renderer works both sides of an "if" for every
            // pixel, but skips a loop whole where no pixel of the block it shades together needs it.
            float firstLow = min(lm, min(ln, le));
            float firstHigh = max(lm, max(ln, le));
            finalColor = vec4(m, 1.0);
            int edges = firstHigh - firstLow < max(0.0625, firstHigh * 0.125) ? 0 : 1;
            for (int i = 0; i < edges; i++)
            {
                vec3 s = at(p + ivec2(0, -1), last);
                vec3 w = at(p + ivec2(-1, 0), last);
                float ls = brightness(s), lw = brightness(w);
                float low = min(firstLow, min(ls, lw));
                float high = max(firstHigh, max(ls, lw));
                float contrast = high - low;
                // 1/4 on a straight edge, 1/2 in the corner of a step, 3/4 and more for a pixel sticking out.
                float standsOut = clamp(abs((ln + ls + le + lw) * 0.25 - lm) / contrast, 0.0, 1.0);
                float blend = smoothstep(0.0, 1.0, standsOut);
                blend = blend * blend * 0.75;
                bool across = abs(ln + ls - 2.0 * lm) >= abs(le + lw - 2.0 * lm);
                vec3 one = across ? n : e;
                vec3 other = across ? s : w;
                float lOne = across ? ln : le;
                float lOther = across ? ls : lw;
                vec3 beyond = abs(lOne - lm) >= abs(lOther - lm) ? one : other;
                finalColor = vec4(mix(m, beyond, blend), 1.0);
            }
        }
        """;

    private readonly Shader _shader;

    public EdgeSmoothingPass()
    {
        _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    }

    /// <summary>Whether the filter's shader built; without it the world is drawn straight to the screen.</summary>
    public bool IsReady => Raylib.IsShaderValid(_shader);

    /// <summary>Draw the picture of the world over the whole screen through the filter.</summary>
    public void Apply(WorldPicture picture)
    {
        // The filtered picture covers the screen whole: blending it over what is there would only make a software
        // renderer read every pixel of the screen for nothing.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_shader);
        picture.Draw(Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Raylib.UnloadShader(_shader);
}
