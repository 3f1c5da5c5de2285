using SevenNotebooks.Platform.Loop;

namespace SevenNotebooks.Platform.Rendering;

/// <summary>
/// What one engine has to draw: its cameras, mesh renderers (static level geometry apart from the
/// moving rest), sprites and fog. After the late ticks it marks which renderers the main camera
/// sees; the desktop renderer reads it all and changes nothing.
/// </summary>
public sealed partial class RenderWorld : IEngineSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _staticMeshes = new();
    private readonly List<MeshRenderer> _dynamicMeshes = new();
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<PointLight> _lights = new();

    private RenderWorld(Engine engine)
    {
        engine.AddSystem(FramePhase.AfterLateUpdate, this);
    }

    /// <summary>The render world of an engine, made on first use.</summary>
    public static RenderWorld Of(Engine engine) => engine.GetService(e => new RenderWorld(e));

    public FogSettings settings { get; } = new();

    public IReadOnlyList<Camera> cameras => _cameras;

    /// <summary>Level geometry, merged by the desktop renderer; rebuild when <see cref="staticRevision"/> changes.</summary>
    public IReadOnlyList<MeshRenderer> staticMeshes => _staticMeshes;

    public IReadOnlyList<MeshRenderer> dynamicMeshes => _dynamicMeshes;

    public IReadOnlyList<SpriteRenderer> sprites => _sprites;

    /// <summary>The enabled point lights; the desktop renderer picks the ones near the camera each frame.</summary>
    public IReadOnlyList<PointLight> lights => _lights;

    /// <summary>Goes up whenever static geometry is added, removed or given another material.</summary>
    public int staticRevision { get; private set; }

    /// <summary>How far the main camera draws: its far plane, or less where the fog is already solid.</summary>
    public float CullDistance(Camera camera) => Math.Min(camera.farClipPlane, settings.OpaqueDistance());

    /// <summary>
    /// The light falling on a point at a moment of game time: the ambient light plus every point
    /// light's brightness eased by distance, as if the surface faced each light (the shader also
    /// weighs which way a face turns).
    /// </summary>
    public Color LightAt(System.Numerics.Vector3 point, float gameTime)
    {
        var sum = settings.ambientLight;
        for (var i = 0; i < _lights.Count; i++)
        {
            var light = _lights[i];
            var amount = light.Brightness(gameTime) * light.Falloff(System.Numerics.Vector3.Distance(point, light.position));
            sum += new Color(light.color.r * amount, light.color.g * amount, light.color.b * amount, 0f);
        }
        return sum;
    }

    public Camera? FindMainCamera()
    {
        for (var i = 0; i < _cameras.Count; i++)
        {
            if (_cameras[i].isMainCandidate)
            {
                return _cameras[i];
            }
        }
        return null;
    }

    public void MarkStaticChanged() => staticRevision++;

    internal void Add(Camera camera) => AddOnce(_cameras, camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(PointLight light) => AddOnce(_lights, light);

    internal void Remove(PointLight light) => _lights.Remove(light);

    internal void Add(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer { isStatic: true } mesh:
                if (AddOnce(_staticMeshes, mesh))
                {
                    staticRevision++;
                }
                break;
            case MeshRenderer mesh:
                AddOnce(_dynamicMeshes, mesh);
                break;
            case SpriteRenderer sprite:
                AddOnce(_sprites, sprite);
                break;
        }
    }

    internal void Remove(Renderer renderer)
    {
        switch (renderer)
        {
            case MeshRenderer { isStatic: true } mesh:
                if (_staticMeshes.Remove(mesh))
                {
                    staticRevision++;
                }
                break;
            case MeshRenderer mesh:
                _dynamicMeshes.Remove(mesh);
                break;
            case SpriteRenderer sprite:
                _sprites.Remove(sprite);
                break;
        }
    }

    public void Run(FramePhase phase) => UpdateVisibility();

    /// <summary>Mark each renderer seen or not by the main camera, now.</summary>
    public void UpdateVisibility()
    {
        var camera = FindMainCamera();
        if (camera is null)
        {
            ClearVisibility(_staticMeshes);
            HideAllPatches();
            ClearVisibility(_dynamicMeshes);
            ClearVisibility(_sprites);
            return;
        }
        var frustum = camera.frustum;
        var eye = camera.transform.position;
        var reach = CullDistance(camera);
        MarkStaticVisibility(frustum, eye, reach);
        MarkVisibility(_dynamicMeshes, frustum, eye, reach);
        MarkVisibility(_sprites, frustum, eye, reach);
    }

    private static void MarkVisibility<T>(List<T> renderers, ViewFrustum frustum, System.Numerics.Vector3 eye, float reach) where T : Renderer
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var box = r.bounds;
            r.isVisible = box.DistanceTo(eye) <= reach && frustum.Intersects(box);
        }
    }

    private static void ClearVisibility<T>(List<T> renderers) where T : Renderer
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].isVisible = false;
        }
    }

    private static bool AddOnce<T>(List<T> list, T item)
    {
        if (list.Contains(item))
        {
            return false;
        }
        list.Add(item);
        return true;
    }
}
