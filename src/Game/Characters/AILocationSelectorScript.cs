using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Randomness;

namespace SevenNotebooks.Game.Characters;

/// <summary>A character's list of places to wander to, and the draw among them.</summary>
public sealed class AILocationSelectorScript : Behaviour
{
    /// <summary>The wander locations, hallway ones first.</summary>
    public Transform?[] newLocation = new Transform?[29];

    /// <summary>Index of the location drawn last.</summary>
    public int id;

    private bool _warned;

    public void GetNewTarget()
    {
        if (newLocation.Length == 0)
        {
            WarnOnce(name + ": no wander locations to draw from.");
            return;
        }
        // A rounded float draw: the first and last places come up half as often as the others.
        MoveTo(Dice.RoundedRange(0f, newLocation.Length - 1));
    }

    public void GetNewTargetHallway()
    {
        if (newLocation.Length == 0)
        {
            WarnOnce(name + ": no wander locations to draw from.");
            return;
        }
        // The hallway places are the first half of the list.
        MoveTo(Dice.RoundedRange(0f, newLocation.Length / 2));
    }

    private void MoveTo(int drawn)
    {
        id = drawn;
        var location = newLocation[id];
        if (location is null)
        {
            WarnOnce(name + ": wander location " + id + " is not set; staying put.");
            return;
        }
        transform.position = location.position;
    }

    private void WarnOnce(string message)
    {
        if (!_warned)
        {
            _warned = true;
            Log.Warning(message);
        }
    }
}
