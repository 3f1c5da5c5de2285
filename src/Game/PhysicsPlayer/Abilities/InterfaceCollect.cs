/*
 * Deactivates its whole scene object when an AbilityCollect starts the interaction; a call with
 * null or another kind of ability is only logged and changes nothing.
 */
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Game.PhysicsPlayer.Abilities;

/// <summary>A collectable: taken by a collecting ability, it disappears.</summary>
public sealed class InterfaceCollect : AbilityInterface
{
    public override Type AbilityType() => typeof(AbilityCollect);

    public override void StartInteraction(Ability? ability)
    {
        Log.Info("[InterfaceCollect] StartInteraction with " + ability);
        if (ability is AbilityCollect)
        {
            sceneObject.SetActive(false);
        }
    }
}
