using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.School;

/// <summary>One of the school's four entrances, lowered to close the doorway and raised to open it.</summary>
public sealed class EntranceScript : Behaviour
{
    public GameControllerScript? gc;

    /// <summary>Shown on the wall of an entrance lowered during the finale.</summary>
    public Sprite? map;

    public SpriteRenderer? wall;

    public void Lower()
    {
        // TODO: 10 units down; in the finale the wall shows the map.
    }

    public void Raise()
    {
        // TODO: 10 units up.
    }
}
