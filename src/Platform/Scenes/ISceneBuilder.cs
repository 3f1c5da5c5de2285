namespace SevenNotebooks.Platform.Scenes;

/// <summary>
/// Scene data: creates a scene's objects and sets the fields a scene author would set. It runs
/// inside a build, so no object is created (Awake) before the whole scene stands.
/// </summary>
public interface ISceneBuilder
{
    string Name { get; }

    void Build(Scene scene);
}
