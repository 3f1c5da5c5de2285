using System.Numerics;
using Raylib_cs;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// The one shader the world is drawn with: texture × tint × ambient light, then distance fog with
/// the same formulas as <see cref="FogSettings.FogAmount"/>. Fully transparent texels are dropped
/// so sprites cut out cleanly without sorting.
/// </summary>
public sealed class FogShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform vec2 tiling;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragWorld;
        void main()
        {
            fragTexCoord = vertexTexCoord * tiling;
            fragColor = vertexColor;
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragWorld;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 ambient;
        uniform vec3 viewPos;
        uniform int fogMode;
        uniform vec4 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform float fogDensity;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (texel.a < 0.1) discard;
            vec3 lit = texel.rgb * ambient.rgb;
            float distance = length(fragWorld - viewPos);
            float fog = 0.0;
            if (fogMode == 1) fog = clamp((distance - fogStart) / max(fogEnd - fogStart, 0.0001), 0.0, 1.0);
            else if (fogMode == 2) fog = 1.0 - exp(-fogDensity * distance);
            finalColor = vec4(mix(lit, fogColor.rgb, fog), texel.a);
        }
        """;

    private readonly int _tiling, _ambient, _viewPos, _fogMode, _fogColor, _fogStart, _fogEnd, _fogDensity, _colDiffuse, _model;

    public FogShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _tiling = Raylib.GetShaderLocation(Shader, "tiling");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogMode = Raylib.GetShaderLocation(Shader, "fogMode");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogStart = Raylib.GetShaderLocation(Shader, "fogStart");
        _fogEnd = Raylib.GetShaderLocation(Shader, "fogEnd");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _colDiffuse = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _model = Raylib.GetShaderLocation(Shader, "matModel");
        unsafe
        {
            // Raylib sets the model matrix of mesh draws only when it knows where it lives.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = _model;
        }
        SetTiling(Vector2.One);
    }

    public Shader Shader { get; }

    /// <summary>Upload this frame's fog and light; <paramref name="eye"/> is the camera in raylib space.</summary>
    public void SetFrame(FogSettings settings, Vector3 eye)
    {
        var mode = settings.fog ? (settings.fogMode == FogMode.Linear ? 1 : 2) : 0;
        Raylib.SetShaderValue(Shader, _fogMode, mode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _fogColor, settings.fogColor.ToVector4(), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _fogStart, settings.fogStartDistance, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fogEnd, settings.fogEndDistance, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _fogDensity, settings.fogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _ambient, settings.ambientLight.ToVector4(), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _viewPos, eye, ShaderUniformDataType.Vec3);
    }

    public void SetTiling(Vector2 tiling) => Raylib.SetShaderValue(Shader, _tiling, tiling, ShaderUniformDataType.Vec2);

    /// <summary>
    /// Ready the shader for raylib's batched quads (sprites), whose vertices are already in world
    /// space and which set neither the model matrix nor the tint themselves.
    /// </summary>
    public void PrepareForBatchedQuads()
    {
        SetTiling(Vector2.One);
        Raylib.SetShaderValueMatrix(Shader, _model, Matrix4x4.Identity);
        Raylib.SetShaderValue(Shader, _colDiffuse, Vector4.One, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
