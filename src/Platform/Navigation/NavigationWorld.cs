using System.Numerics;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Platform.Navigation;

/// <summary>
/// The navigation of one engine: its mesh (built on first use from the physics world's static solid
/// colliders, and again when that geometry comes or goes), the obstacles laid over it, and the agents
/// that it moves inside each physics step, after the rigid bodies.
/// </summary>
public sealed class NavigationWorld : IPhysicsStepMover
{
    private readonly PhysicsWorld _physics;
    private readonly NavPathfinder _pathfinder = new();
    private readonly List<NavMeshObstacle> _obstacles = new();
    private readonly List<NavMeshAgent> _agents = new();
    private NavMeshData? _mesh;
    private int _builtFromGeometry = -1;
    private bool _obstaclesDirty;

    private NavigationWorld(Engine engine)
    {
        _physics = PhysicsWorld.Of(engine);
        _physics.AddStepMover(this);
    }

    public static NavigationWorld Of(Engine engine) => engine.GetService(static e => new NavigationWorld(e));

    /// <summary>The settings the next automatic build uses.</summary>
    public NavMeshBuildSettings settings { get; set; } = new();

    internal PhysicsWorld Physics => _physics;

    /// <summary>The current mesh, brought up to date with the level and the obstacles.</summary>
    public NavMeshData mesh
    {
        get
        {
            if (_mesh is null || _builtFromGeometry != _physics.navigationGeometryVersion)
            {
                Build(settings);
            }
            else if (_obstaclesDirty)
            {
                _obstaclesDirty = false;
                _mesh.CoverObstacles(_obstacles);
                _mesh.MergeRectangles();
            }
            return _mesh!;
        }
    }

    /// <summary>Build the mesh now with these settings (later geometry changes rebuild it with them).</summary>
    public NavMeshData Build(NavMeshBuildSettings buildSettings)
    {
        settings = buildSettings;
        var data = new NavMeshData(buildSettings);
        data.Rasterize(_physics);
        data.CoverObstacles(_obstacles);
        data.MergeRectangles();
        _mesh = data;
        _builtFromGeometry = _physics.navigationGeometryVersion;
        _obstaclesDirty = false;
        return data;
    }

    public bool CalculatePath(Vector3 from, Vector3 to, NavMeshPath path, float startSnap = 2f) =>
        _pathfinder.FindPath(mesh, from, to, path, startSnap);

    public bool SamplePosition(Vector3 position, out NavMeshHit hit, float maxDistance)
    {
        hit = default;
        var m = mesh;
        var p = new Vector2(position.X, position.Z);
        if (m.Nearest(p, out var q) < 0)
        {
            return false;
        }
        var onFloor = new Vector3(q.X, m.settings.floorHeight, q.Y);
        var distance = Vector3.Distance(position, onFloor);
        if (distance > maxDistance)
        {
            return false;
        }
        hit = new NavMeshHit { position = onFloor, distance = distance, hit = true };
        return true;
    }

    internal void AddObstacle(NavMeshObstacle o)
    {
        if (!_obstacles.Contains(o))
        {
            _obstacles.Add(o);
            _obstaclesDirty = true;
        }
    }

    internal void RemoveObstacle(NavMeshObstacle o)
    {
        if (_obstacles.Remove(o))
        {
            _obstaclesDirty = true;
        }
    }

    internal void AddAgent(NavMeshAgent a)
    {
        if (!_agents.Contains(a))
        {
            _agents.Add(a);
        }
    }

    internal void RemoveAgent(NavMeshAgent a) => _agents.Remove(a);

    void IPhysicsStepMover.Step(float deltaTime)
    {
        for (var i = 0; i < _obstacles.Count; i++)
        {
            if (_obstacles[i].MovedSinceLaid())
            {
                _obstaclesDirty = true;
            }
        }
        if (_agents.Count == 0)
        {
            return;
        }
        var m = mesh;
        for (var i = 0; i < _agents.Count; i++)
        {
            _agents[i].Step(this, m, deltaTime);
        }
    }

    internal bool FindPath(NavMeshData m, Vector3 from, Vector3 to, NavMeshPath path) => _pathfinder.FindPath(m, from, to, path, 2f);
}
