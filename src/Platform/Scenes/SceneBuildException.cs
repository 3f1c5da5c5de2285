namespace SevenNotebooks.Platform.Scenes;

/// <summary>
/// A scene's builder failed (a damaged map, a check that refused what it built). The message names the
/// scene and carries the builder's own reason; the host reports it and stops instead of running a
/// half-built scene.
/// </summary>
public sealed class SceneBuildException : Exception
{
    public SceneBuildException(string sceneName, Exception cause)
        : base("The scene \"" + sceneName + "\" could not be built: " + cause.Message, cause)
    {
        SceneName = sceneName;
    }

    public string SceneName { get; }
}
