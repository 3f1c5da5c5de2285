using System.Numerics;
using Raylib_cs;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// The one shader the world is drawn with: texture × tint × (ambient light plus a few ceiling lights
/// that fade with distance and light what lies below them and faces them, darkened towards the
/// corners of the rooms), then distance fog with the same formulas as <see cref="FogSettings.FogAmount"/>. Fully transparent texels are dropped so
/// sprites cut out cleanly without sorting.
/// </summary>
public sealed class FogShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec2 tiling;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragWorld;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord * tiling;
            fragColor = vertexColor;
            fragWorld = (matModel * vec4(vertexPosition, 1.0)).xyz;
            // Faces are flat, so a normal made unit here stays unit across the face.
            vec3 normal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            float length2 = dot(normal, normal);
            fragNormal = length2 > 0.000001 ? normal * inversesqrt(length2) : vec3(0.0, 1.0, 0.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Software renderers shade many pixels at once and turn a small "if" into work done on both sides, so a
    // switched-off feature would still be paid for on every pixel. A loop whose count is the same for every pixel
    // is skipped whole when that count is 0: lights, the corner shade and exponential fog are loops for that reason.
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragWorld;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 ambient;
        uniform vec3 viewPos;
        uniform vec4 fogColor;
        uniform vec2 fogLinear;
        uniform int fogExponential;
        uniform float fogDensity;
        uniform int lightCount;
        uniform vec3 lightPos[4];
        uniform vec3 lightColor[4];
        uniform vec2 lightRange[4];
        uniform float flatLit;
        uniform float emission;
        uniform int cornerShading;
        uniform float roomHeight;
        out vec4 finalColor;
        // One light's share. lightRange holds 1 / range squared, so the fade to nothing at the range needs
        // no square root, and 3 / range, so how squarely a face looks at the light is told by how far in
        // front of it the light stands. The lights are ceiling panels: they shine down, so what lies well
        // under one catches it fully, the walls beside it less and the ceiling round it hardly at all,
        // which leaves pools of light on the floor with dim stretches between the panels. Faces turned
        // away still catch a little, as light bounces round a room.
        vec3 PointLight(int i, vec3 n)
        {
            vec3 toLight = lightPos[i] - fragWorld;
            float reach = max(1.0 - dot(toLight, toLight) * lightRange[i].x, 0.0);
            float below = 0.15 + 0.85 * clamp(toLight.y * lightRange[i].y, 0.0, 1.0);
            float facing = mix(0.12 + 0.88 * clamp(dot(n, toLight) * lightRange[i].y * 0.5, 0.0, 1.0), 1.0, flatLit);
            return lightColor[i] * (reach * reach * below * facing);
        }
        // Walls darken towards the floor and the ceiling, as the corners of a room do.
        float CornerShade(vec3 n)
        {
            float upright = (1.0 - abs(n.y)) * (1.0 - flatLit);
            float h = fragWorld.y;
            float nearFloor = clamp(h / 3.0, 0.0, 1.0);
            float nearCeiling = clamp((roomHeight - h) / 2.5, 0.0, 1.0);
            return mix(1.0, (0.5 + 0.5 * nearFloor) * (0.6 + 0.4 * nearCeiling), upright);
        }
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (texel.a < 0.1) discard;
            vec3 n = fragNormal;
            vec3 light = ambient.rgb;
            for (int i = 0; i < lightCount; i++)
            {
                light += PointLight(i, n);
            }
            for (int i = 0; i < cornerShading; i++)
            {
                light *= CornerShade(n);
            }
            // What the player has to find glows a little of itself, so it never sinks into a dark room.
            light = max(light, vec3(emission));
            vec3 lit = texel.rgb * light;
            float distance = length(fragWorld - viewPos);
            // Linear fog is a scale and an offset worked out once a frame (both 0 without fog).
            float fog = clamp(distance * fogLinear.x + fogLinear.y, 0.0, 1.0);
            for (int i = 0; i < fogExponential; i++)
            {
                fog = 1.0 - exp(-fogDensity * distance);
            }
            finalColor = vec4(mix(lit, fogColor.rgb, fog), texel.a);
        }
        """;

    private readonly int _tiling, _ambient, _viewPos, _fogColor, _fogLinear, _fogExponential, _fogDensity, _colDiffuse, _model;
    private readonly int _lightCount, _lightPos, _lightColor, _lightRange, _flatLit, _emission, _cornerShading, _roomHeight;

    public FogShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        _tiling = Raylib.GetShaderLocation(Shader, "tiling");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        _fogLinear = Raylib.GetShaderLocation(Shader, "fogLinear");
        _fogExponential = Raylib.GetShaderLocation(Shader, "fogExponential");
        _fogDensity = Raylib.GetShaderLocation(Shader, "fogDensity");
        _colDiffuse = Raylib.GetShaderLocation(Shader, "colDiffuse");
        _model = Raylib.GetShaderLocation(Shader, "matModel");
        _lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        _lightPos = Raylib.GetShaderLocation(Shader, "lightPos");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _lightRange = Raylib.GetShaderLocation(Shader, "lightRange");
        _flatLit = Raylib.GetShaderLocation(Shader, "flatLit");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _cornerShading = Raylib.GetShaderLocation(Shader, "cornerShading");
        _roomHeight = Raylib.GetShaderLocation(Shader, "roomHeight");
        unsafe
        {
            // Raylib sets the model and normal matrices of mesh draws only when it knows where they live.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = _model;
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        }
        SetFlatLit(false);
        SetEmission(0f);
        SetTiling(Vector2.One);
    }

    public Shader Shader { get; }

    /// <summary>Upload this frame's fog and light; <paramref name="eye"/> is the camera in raylib space.</summary>
    public void SetFrame(FogSettings settings, Vector3 eye)
    {
        var linear = settings.fog && settings.fogMode == FogMode.Linear;
        var exponential = settings.fog && settings.fogMode == FogMode.Exponential;
        // (distance - start) / span as distance * scale + offset; a span of 0 or less turns to solid at the end.
        var scale = linear ? 1f / MathF.Max(settings.fogEndDistance - settings.fogStartDistance, 0.0001f) : 0f;
        var offset = linear ? -settings.fogStartDistance * scale : 0f;
        Raylib.SetShaderValue(Shader, _fogLinear, new Vector2(scale, offset), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(Shader, _fogExponential, exponential ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _fogColor, settings.fogColor.ToVector4(), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _fogDensity, settings.fogDensity, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _cornerShading, settings.roomHeight > 0f ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _ambient, settings.ambientLight.ToVector4(), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _viewPos, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _roomHeight, settings.roomHeight, ShaderUniformDataType.Float);
    }

    /// <summary>Upload this frame's point lights (none draws with the ambient light alone).</summary>
    public void SetLights(LightSet lights)
    {
        Raylib.SetShaderValue(Shader, _lightCount, lights.Count, ShaderUniformDataType.Int);
        if (lights.Count == 0)
        {
            return;
        }
        Raylib.SetShaderValueV(Shader, _lightPos, lights.Positions, ShaderUniformDataType.Vec3, LightSet.Capacity);
        Raylib.SetShaderValueV(Shader, _lightColor, lights.Colors, ShaderUniformDataType.Vec3, LightSet.Capacity);
        Raylib.SetShaderValueV(Shader, _lightRange, lights.Ranges, ShaderUniformDataType.Vec2, LightSet.Capacity);
    }

    /// <summary>Sprites have no useful normals: they take every light as if facing it.</summary>
    public void SetFlatLit(bool flat) => Raylib.SetShaderValue(Shader, _flatLit, flat ? 1f : 0f, ShaderUniformDataType.Float);

    /// <summary>The least light a surface shows, whatever lights it (0 for most; notebooks glow a little).</summary>
    public void SetEmission(float emission) => Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Float);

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
