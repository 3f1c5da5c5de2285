namespace SevenNotebooks.Platform.Scenes;

/// <summary>A scene builder made of a name and a method, for small scenes and tests.</summary>
public sealed class DelegateSceneBuilder : ISceneBuilder
{
    private readonly Action<Scene> _build;

    public DelegateSceneBuilder(string name, Action<Scene> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    public void Build(Scene scene) => _build(scene);
}
