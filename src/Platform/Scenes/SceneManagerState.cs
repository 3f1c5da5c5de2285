using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Platform.Scenes;

/// <summary>
/// The registry of named scene builders (their order gives the build indices) and the scene
/// loading of one engine. A load asked for during a frame happens at the start of the next one;
/// it destroys everything that is not kept across scene loads and builds the new scene.
/// </summary>
public sealed class SceneManagerState
{
    private readonly Engine _engine;
    private readonly List<ISceneBuilder> _builders = new();
    private ISceneBuilder? _pending;

    internal SceneManagerState(Engine engine)
    {
        _engine = engine;
        activeScene = new Scene("(empty)", -1);
    }

    public Scene activeScene { get; private set; }

    public int sceneCountInBuildSettings => _builders.Count;

    /// <summary>Raised with the name of the scene about to be built, while the old scene still stands.</summary>
    public event Action<string>? SceneLoading;

    /// <summary>Raised after a scene has been built and its objects created.</summary>
    public event Action<Scene>? SceneLoaded;

    public IReadOnlyList<ISceneBuilder> Builders => _builders;

    /// <summary>Add a scene; its build index is its position in the registry.</summary>
    public int Register(ISceneBuilder builder)
    {
        for (var i = 0; i < _builders.Count; i++)
        {
            if (_builders[i].Name == builder.Name)
            {
                _builders[i] = builder;
                return i;
            }
        }
        _builders.Add(builder);
        return _builders.Count - 1;
    }

    public int Register(string name, Action<Scene> build) => Register(new DelegateSceneBuilder(name, build));

    public bool Exists(string name) => IndexOf(name) >= 0;

    public int IndexOf(string name)
    {
        for (var i = 0; i < _builders.Count; i++)
        {
            if (_builders[i].Name == name)
            {
                return i;
            }
        }
        return -1;
    }

    /// <summary>Ask for a scene by name; it loads at the start of the next frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name)
    {
        var index = IndexOf(name);
        if (index < 0)
        {
            Log.Error("Scene \"" + name + "\" does not exist; staying in " + activeScene.name + ".");
            return;
        }
        _pending = _builders[index];
    }

    /// <summary>Ask for a scene by build index; an index out of range is logged and ignored.</summary>
    public void LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _builders.Count)
        {
            Log.Error("There is no scene with build index " + buildIndex + "; staying in " + activeScene.name + ".");
            return;
        }
        _pending = _builders[buildIndex];
    }

    public bool HasPendingLoad => _pending is not null;

    /// <summary>Load a scene at once (hosts use this for the first scene).</summary>
    public void LoadNow(string name)
    {
        LoadScene(name);
        ApplyPendingLoad();
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is null)
        {
            return;
        }
        var builder = _pending;
        _pending = null;
        SceneLoading?.Invoke(builder.Name);
        _engine.Objects.DestroyAllButKept();
        var scene = new Scene(builder.Name, IndexOf(builder.Name));
        activeScene = scene;
        try
        {
            using (_engine.Objects.BeginBuild())
            {
                builder.Build(scene);
            }
            Log.Info("Scene \"" + scene.name + "\" loaded.");
            SceneLoaded?.Invoke(scene);
        }
        catch (Exception e) when (e is not SceneBuildException)
        {
            var failure = new SceneBuildException(scene.name, e);
            Log.Error(failure.Message);
            throw failure;
        }
    }
}
