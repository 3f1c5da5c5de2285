using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.School;

/// <summary>The trigger in front of an exit: in the finale it counts the exits the player reaches.</summary>
public sealed class NearExitTriggerScript : Behaviour
{
    public GameControllerScript? gc;

    /// <summary>The entrance of this exit.</summary>
    public EntranceScript? es;

    protected override void OnTriggerEnter(Collider other)
    {
        // The player reaches exits with its trigger volume; solid bodies walking past do not count.
        if (!other.isTrigger)
        {
            return;
        }
        if (!Alive(gc))
        {
            Log.Warning("Near-exit trigger " + name + ": no game controller set.");
            return;
        }
        Log.Info("Trigger " + other + " " + other.tag + " " + gc!.exitsReached + " " + gc.finaleMode);
        // No memory of its own: every entry counts while fewer than three exits are counted.
        if (gc.finaleMode && other.sceneObject.CompareTag("Player") && gc.exitsReached <= 2)
        {
            gc.ExitReached();
            if (Alive(es))
            {
                es!.Lower();
            }
            else
            {
                Log.Warning("Near-exit trigger " + name + ": no entrance set to close.");
            }
        }
    }
}
