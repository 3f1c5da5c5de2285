using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Characters;

/// <summary>A character's list of places to wander to, and the draw among them.</summary>
public sealed class AILocationSelectorScript : Behaviour
{
    /// <summary>The wander locations, hallway ones first.</summary>
    public Transform?[] newLocation = new Transform?[29];

    /// <summary>Index of the location drawn last.</summary>
    public int id;

    public void GetNewTarget()
    {
        // TODO: rounded draw over 0..n−1, move onto that location.
    }

    public void GetNewTargetHallway()
    {
        // TODO: rounded draw over 0..n div 2, move onto that location.
    }
}
