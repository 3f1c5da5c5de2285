/*
 * Loads the results scene when a trigger collider on the tagged player enters while the game
 * controller's notebook count is full.
 */
using SevenNotebooks.Game.Scenes.School.Layout;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Scenes;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>The trigger inside an exit: with all notebooks found the player walks out and wins.</summary>
public sealed class ExitTriggerScript : Behaviour
{
    public const string ResultsSceneName = "Results";

    public GameControllerScript? gc;

    protected override void OnTriggerEnter(Collider other)
    {
        // Solid colliders are ignored, so the player's object needs a trigger collider to set this
        // off.
        if (!other.isTrigger)
        {
            return;
        }
        if (!Alive(gc))
        {
            Log.Warning("Exit trigger " + name + ": no game controller set.");
            return;
        }
        // Neither finaleMode nor exitsReached is consulted; the count alone opens the way out.
        if (gc!.notebooks >= SchoolLayout.NotebookCount && other.sceneObject.CompareTag("Player"))
        {
            SceneManager.LoadScene(ResultsSceneName);
        }
    }
}
