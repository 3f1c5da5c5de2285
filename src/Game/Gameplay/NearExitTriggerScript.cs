using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>The trigger in front of an exit: in the finale it counts the exits the player reaches.</summary>
public sealed partial class NearExitTriggerScript : Behaviour
{
    /// <summary>How many different lines each trigger keeps ready: one per character that walks through, with room to spare.</summary>
    private const int RememberedLines = 8;

    public GameControllerScript? gc;

    /// <summary>The entrance of this exit.</summary>
    public EntranceScript? es;

    /// <summary>
    /// The lines written lately. The teacher and the other characters walk through these triggers all
    /// run long, and the text only changes with who walks in and the exit count, so each line is built once.
    /// </summary>
    [DoNotCopy]
    private readonly LoggedLine[] _lines = new LoggedLine[RememberedLines];

    [DoNotCopy]
    private int _nextLine;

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
        if (Log.IsEnabled(LogLevel.Info))
        {
            Log.Info(LineFor(other));
        }
        // No memory of its own: every entry counts while fewer than three exits are counted.
        if (gc!.finaleMode && other.sceneObject.CompareTag("Player") && gc.exitsReached < SchoolTuning.ExitsToClose)
        {
            gc.ExitReached(transform.position);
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

    /// <summary>"Trigger ", the collider, its tag, the exits reached and the finale flag, as the log has always shown them.</summary>
    private string LineFor(Collider other)
    {
        var who = other.name;
        var tag = other.tag;
        var exits = gc!.exitsReached;
        var finale = gc.finaleMode;
        for (var i = 0; i < _lines.Length; i++)
        {
            if (_lines[i].Says(other, who, tag, exits, finale))
            {
                return _lines[i].text;
            }
        }
        var text = "Trigger " + other + " " + tag + " " + exits + " " + finale;
        _lines[_nextLine] = new LoggedLine(other, who, tag, exits, finale, text);
        _nextLine = (_nextLine + 1) % _lines.Length;
        return text;
    }
}
