using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Routines;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Platform;

/// <summary>
/// One running engine: its objects, clocks, routines, scenes and systems. The game runs one at a
/// time on one thread; creating a new engine shuts the previous one down (tests rely on that to
/// start from a clean slate).
/// </summary>
public sealed class Engine
{
    // The engine pointers: behaviours and the static helpers (Time, Physics, Screen) reach their engine through
    // them. Each thread that runs an engine has its own (tests run side by side, each with its engine); a thread
    // that runs none (the desktop's scene-building thread) sees the engine made last.
    [ThreadStatic]
    private static Engine? _current;
    private static volatile Engine? _madeLast;
    private readonly Dictionary<Type, object> _services = new();
    private int _servicesVersion;
    private readonly List<IEngineSystem>[] _systems;

    public Engine()
    {
        _current?.Shutdown();
        _current = this;
        _madeLast = this;
        Time = new TimeState();
        Objects = new ObjectRegistry(this);
        Routines = new RoutineRunner(this);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneManagerState(this);
        Loop = new GameLoop(this);
        var phases = Enum.GetValues<FramePhase>().Length;
        _systems = new List<IEngineSystem>[phases];
        for (var i = 0; i < phases; i++)
        {
            _systems[i] = new List<IEngineSystem>();
        }
        SystemOrder.CreateAll(this);
    }

    /// <summary>The running engine.</summary>
    public static Engine Current => _current ?? _madeLast ?? throw new InvalidOperationException("No engine is running; start a host first.");

    public static bool HasCurrent => (_current ?? _madeLast) is not null;

    /// <summary>
    /// When true, an exception in a behaviour callback escapes instead of being logged. A headless host (a test)
    /// asks for it so that a failing behaviour fails the test; the desktop program leaves it off and keeps playing.
    /// </summary>
    public bool RethrowBehaviourExceptions { get; set; }

    /// <summary>The running engine's choice, for callbacks that have no engine at hand; false when none runs.</summary>
    internal static bool CurrentRethrows => (_current ?? _madeLast) is { RethrowBehaviourExceptions: true };

    public TimeState Time { get; }

    public ObjectRegistry Objects { get; }

    public RoutineRunner Routines { get; }

    public DelayedCalls DelayedCalls { get; }

    public SceneManagerState Scenes { get; }

    public GameLoop Loop { get; }

    public bool IsShutDown { get; private set; }

    /// <summary>
    /// Run a system at a point of every frame, after those already there: the engine's own come first, made in
    /// <see cref="SystemOrder"/>'s order when the engine starts; the game's follow in the order added.
    /// </summary>
    public void AddSystem(FramePhase phase, IEngineSystem system)
    {
        var list = _systems[(int)phase];
        if (!list.Contains(system))
        {
            list.Add(system);
        }
    }

    /// <summary>The systems of one phase, in the order they run.</summary>
    public IReadOnlyList<IEngineSystem> SystemsIn(FramePhase phase) => _systems[(int)phase].AsReadOnly();

    public void RemoveSystem(FramePhase phase, IEngineSystem system) => _systems[(int)phase].Remove(system);

    internal void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            list[i].Run(phase);
        }
    }

    /// <summary>An engine-wide service (the physics world, the input state, ...), created on first use.</summary>
    public T GetService<T>(Func<Engine, T> create) where T : class
    {
        if (ServiceSlot<T>.Holds(this) is { } remembered)
        {
            return remembered;
        }
        if (!_services.TryGetValue(typeof(T), out var existing))
        {
            existing = create(this);
            _services[typeof(T)] = existing;
            _servicesVersion++;
        }
        var service = (T)existing;
        ServiceSlot<T>.Remember(this, service);
        return service;
    }

    public T? FindService<T>() where T : class
    {
        if (ServiceSlot<T>.Holds(this) is { } remembered)
        {
            return remembered;
        }
        var found = _services.TryGetValue(typeof(T), out var s) ? (T)s : null;
        ServiceSlot<T>.Remember(this, found);
        return found;
    }

    public void SetService<T>(T service) where T : class
    {
        _services[typeof(T)] = service;
        _servicesVersion++;
    }

    public void RemoveService<T>() where T : class
    {
        _services.Remove(typeof(T));
        _servicesVersion++;
    }

    /// <summary>The running engine's service of this type (its one registry, say); null when it has none or none runs.</summary>
    public static T? CurrentService<T>() where T : class => (_current ?? _madeLast)?.FindService<T>();

    /// <summary>
    /// The service of one type a thread looked up last, and in which engine: services are reached many times a frame
    /// (the registry by every door, the input manager by every reader), and this spares each the lookup. Any change to
    /// the engine's services makes every remembered one be looked up again.
    /// </summary>
    private static class ServiceSlot<T> where T : class
    {
        [ThreadStatic]
        private static Engine? t_engine;
        [ThreadStatic]
        private static int t_version;
        [ThreadStatic]
        private static T? t_service;
        [ThreadStatic]
        private static bool t_found;

        public static T? Holds(Engine engine) =>
            t_found && ReferenceEquals(t_engine, engine) && t_version == engine._servicesVersion ? t_service : null;

        public static void Remember(Engine engine, T? service)
        {
            t_engine = engine;
            t_version = engine._servicesVersion;
            t_service = service;
            t_found = service is not null;
        }
    }

    /// <summary>Makes <paramref name="service"/> the running engine's service of its type; null takes it away.</summary>
    public static void SetCurrentService<T>(T? service) where T : class
    {
        if (service is null)
        {
            (_current ?? _madeLast)?.RemoveService<T>();
            return;
        }
        Current.SetService(service);
    }

    /// <summary>Run one frame of <paramref name="realDeltaSeconds"/> real seconds.</summary>
    public void Frame(float realDeltaSeconds) => Loop.Frame(realDeltaSeconds);

    /// <summary>Destroy everything, kept objects too; the engine is done.</summary>
    public void Shutdown()
    {
        if (IsShutDown)
        {
            return;
        }
        var previous = _current;
        _current = this;
        Objects.DestroyAll();
        IsShutDown = true;
        foreach (var service in _services.Values)
        {
            (service as IDisposable)?.Dispose();
        }
        _current = ReferenceEquals(previous, this) ? this : previous;
    }
}
