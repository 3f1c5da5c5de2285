using System.Numerics;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>One of the school's four entrances, lowered to close the doorway and raised to open it.</summary>
public sealed class EntranceScript : Behaviour
{
    public GameControllerScript? gc;

    /// <summary>Shown on the wall of an entrance lowered during the finale.</summary>
    public Sprite? map;

    public SpriteRenderer? wall;

    public void Lower()
    {
        transform.position -= new Vector3(0f, SchoolTuning.EntranceStep, 0f);
        if (!Alive(gc) || !gc!.finaleMode)
        {
            return;
        }
        // In the finale a closed entrance shows the way to the other exits.
        if (wall is null || map is null)
        {
            Log.Warning("Entrance " + name + ": no wall or map to show in the finale.");
            return;
        }
        wall.sprite = map.name;
    }

    public void Raise()
    {
        transform.position += new Vector3(0f, SchoolTuning.EntranceStep, 0f);
    }
}
