/*
 * Static front that passes scene calls to the current engine's state and keeps none itself.
 */
namespace SevenNotebooks.Platform.Scenes;

/// <summary>Scene loading for game code: <c>SceneManager.LoadScene("School")</c>.</summary>
public static class SceneManager
{
    /// <summary>
    /// Looked up on each use, so calls follow whichever engine is current.
    /// </summary>
    private static SceneManagerState State => Engine.Current.Scenes;

    public static void LoadScene(string name) => State.LoadScene(name);

    public static void LoadScene(int buildIndex) => State.LoadScene(buildIndex);

    /// <summary>
    /// Still returns the old scene right after LoadScene, which only marks a pending load.
    /// </summary>
    public static Scene GetActiveScene() => State.activeScene;

    public static int sceneCountInBuildSettings => State.sceneCountInBuildSettings;
}
