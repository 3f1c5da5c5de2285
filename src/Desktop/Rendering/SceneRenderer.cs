using System.Numerics;
using Raylib_cs;
using SevenNotebooks.Platform.Rendering;
using EngineMaterial = SevenNotebooks.Platform.Rendering.Material;
using Material = Raylib_cs.Material;

namespace SevenNotebooks.Desktop.Rendering;

/// <summary>
/// Draws the render world through its main camera: merged static geometry, then moving meshes one
/// by one, then sprites, all with fog. It reads the scene and changes nothing in it (apart from
/// telling the camera the window's shape).
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private readonly TextureLibrary _textures;
    private readonly FogShader _shader;
    private readonly StaticGeometry _static = new();
    private readonly LightSet _lights = new();
    private readonly Mesh _unitBox;
    private readonly Mesh _unitQuad;
    private Material _material;

    public SceneRenderer(TextureLibrary textures)
    {
        _textures = textures;
        _shader = new FogShader();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        _unitBox = UnitMesh(MeshShape.Box);
        _unitQuad = UnitMesh(MeshShape.Quad);
    }

    /// <summary>The static faces merged ahead of the first frame (see <see cref="StaticGeometry.Adopt"/>).</summary>
    public void Adopt(StaticGroups groups) => _static.Adopt(groups);

    /// <summary>False draws with the ambient light alone (the benchmark's comparison).</summary>
    public bool LightsOn { get; set; } = true;

    /// <summary>Point lights the last frame was drawn with.</summary>
    public int LightCount => _lights.Count;

    /// <summary>Draw calls of the last frame (merged chunks, moving meshes and sprite batches).</summary>
    public int DrawCalls { get; private set; }

    public void Draw(RenderWorld world, int width, int height)
    {
        var drawCalls = 0;
        var camera = world.FindMainCamera();
        if (camera is null)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
            DrawCalls = 0;
            return;
        }
        camera.aspect = height > 0 ? width / (float)height : camera.aspect;
        var settings = world.settings;
        Raylib.ClearBackground(RaylibColors.From(settings.fog ? settings.fogColor : camera.backgroundColor));

        var t = camera.transform;
        var eye = t.position;
        var view = new Camera3D(
            RaylibSpace.Point(eye),
            RaylibSpace.Point(eye + t.forward),
            RaylibSpace.Direction(t.up),
            camera.fieldOfView,
            CameraProjection.Perspective);
        Rlgl.SetClipPlanes(camera.nearClipPlane, camera.farClipPlane);
        Raylib.BeginMode3D(view);
        _shader.SetFrame(settings, RaylibSpace.Point(eye));
        var frustum = camera.frustum;
        var reach = world.CullDistance(camera);
        if (LightsOn)
        {
            _lights.Pick(world.lights, frustum, eye, t.forward, reach, Platform.Loop.Time.time);
        }
        else
        {
            _lights.Pick(Array.Empty<PointLight>(), frustum, eye, t.forward, reach, 0f);
        }
        _shader.SetLights(_lights);

        _static.Refresh(world, _textures);
        _shader.SetTiling(Vector2.One);
        _static.Draw(ref _material, _shader, frustum, eye, reach, ref drawCalls);

        var moving = world.dynamicMeshes;
        for (var i = 0; i < moving.Count; i++)
        {
            var mesh = moving[i];
            if (!mesh.isVisible)
            {
                continue;
            }
            DrawMoving(mesh);
            drawCalls++;
        }

        DrawSprites(world.sprites, eye, ref drawCalls);
        Raylib.EndMode3D();
        DrawCalls = drawCalls;
    }

    private void DrawMoving(MeshRenderer renderer)
    {
        var material = renderer.material;
        var scale = renderer.transform.lossyScale;
        _shader.SetTiling(material.RepeatsFor(new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y))));
        unsafe
        {
            _material.Maps[(int)MaterialMapIndex.Albedo].Texture = _textures.Get(material.textureName);
            _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibColors.From(material.color);
        }
        var mesh = renderer.shape == MeshShape.Box ? _unitBox : _unitQuad;
        var glows = material.emission > 0f;
        if (glows)
        {
            _shader.SetEmission(material.emission);
        }
        Raylib.DrawMesh(mesh, _material, RaylibSpace.Transform(renderer.localToWorldMatrix));
        if (glows)
        {
            _shader.SetEmission(0f);
        }
    }

    private void DrawSprites(IReadOnlyList<SpriteRenderer> sprites, Vector3 eye, ref int drawCalls)
    {
        Raylib.BeginShaderMode(_shader.Shader);
        _shader.PrepareForBatchedQuads();
        _shader.SetFlatLit(true);
        Rlgl.DisableBackfaceCulling();
        var any = false;
        for (var i = 0; i < sprites.Count; i++)
        {
            var sprite = sprites[i];
            if (!sprite.isVisible)
            {
                continue;
            }
            SpriteDrawer.Draw(sprite, _textures.Get(sprite.sprite), eye);
            any = true;
        }
        Raylib.EndShaderMode();
        _shader.SetFlatLit(false);
        Rlgl.EnableBackfaceCulling();
        if (any)
        {
            drawCalls++;
        }
    }

    private static Mesh UnitMesh(MeshShape shape)
    {
        var builder = new MeshBuilder();
        builder.Add(shape, Matrix4x4.Identity, new EngineMaterial(), bakeTint: false);
        return builder.Upload();
    }

    /// <summary>Frees the GPU side; call on the main thread before the window closes.</summary>
    public void Dispose()
    {
        _static.Dispose();
        Raylib.UnloadMesh(_unitBox);
        Raylib.UnloadMesh(_unitQuad);
        unsafe
        {
            // The material's texture belongs to the library and its shader to us, so free only
            // its own map array rather than letting raylib unload what it points at.
            Raylib.MemFree(_material.Maps);
        }
        _shader.Dispose();
    }
}
