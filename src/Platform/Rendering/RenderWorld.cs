using SevenNotebooks.Platform.Loop;

namespace SevenNotebooks.Platform.Rendering;

/// <summary>
/// What one engine has to draw: its cameras, mesh renderers (static level geometry apart from the
/// moving rest), sprites, lights and fog. After the late ticks it keeps the main camera's view and marks
/// which renderers it sees, but only those someone has asked about: the desktop culls level geometry by
/// its merged chunks and asks only about what moves, and headless frames ask about a sprite or two, so the
/// pass does not grow with the level or its furniture. The desktop renderer reads it all and changes nothing.
/// </summary>
public sealed class RenderWorld : IEngineSystem
{
    private readonly List<Camera> _cameras = new();
    private readonly List<MeshRenderer> _staticMeshes = new();
    private readonly List<MeshRenderer> _dynamicMeshes = new();
    private readonly List<SpriteRenderer> _sprites = new();
    private readonly List<PointLight> _lights = new();
    private readonly List<Renderer> _watched = new();
    private CameraView _lastView;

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

    /// <summary>Renderers marked at each pass: the enabled ones whose visibility someone has read.</summary>
    internal int watchedCount => _watched.Count;

    /// <summary>From now on mark <paramref name="renderer"/> at each pass; until the next, it is marked against the last view.</summary>
    internal void Watch(Renderer renderer)
    {
        renderer.watched = true;
        AddOnce(_watched, renderer);
        renderer.marked = _lastView.Sees(renderer.bounds);
    }

    internal void Add(Camera camera) => AddOnce(_cameras, camera);

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Add(PointLight light) => AddOnce(_lights, light);

    internal void Remove(PointLight light) => _lights.Remove(light);

    internal void Add(Renderer renderer)
    {
        if (renderer.watched)
        {
            AddOnce(_watched, renderer);
        }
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
        if (renderer.watched)
        {
            _watched.Remove(renderer);
        }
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

    /// <summary>Take the main camera's view now and mark each watched renderer seen or not in it.</summary>
    public void UpdateVisibility()
    {
        var camera = FindMainCamera();
        _lastView = camera is null ? CameraView.None : new CameraView(camera.frustum, camera.transform.position, CullDistance(camera));
        for (var i = 0; i < _watched.Count; i++)
        {
            var r = _watched[i];
            r.marked = _lastView.Sees(r.bounds);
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
