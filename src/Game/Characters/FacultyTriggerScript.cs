/*
 * Blames the player for being in the room by calling ResetGuilt from the physics stay callback;
 * Start only fetches the collider and warns of missing wiring.
 */
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.Characters;

/// <summary>A faculty-only room: standing in it is a rule break the principal punishes.</summary>
public sealed class FacultyTriggerScript : Behaviour
{
    /// <summary>
    /// Must be assigned from outside, as Start does not look it up; while null, nobody is blamed.
    /// </summary>
    public PlayerScript? ps;

    /// <summary>The room's own trigger volume.</summary>
    public BoxCollider? hitBox;

    protected override void Start()
    {
        hitBox = GetBehaviour<BoxCollider>();
        if (hitBox is null)
        {
            Log.Warning(name + ": the faculty room has no box collider; nobody is ever seen in it.");
        }
        if (ps is null)
        {
            Log.Warning(name + ": the faculty room knows no player to blame.");
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.sceneObject.CompareTag("Player"))
        {
            // Repeats with each stay report, not just on entry, passing the same FacultyGuilt
            // value.
            ps?.ResetGuilt("faculty", SchoolTuning.FacultyGuilt);
        }
    }
}
