using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.PhysicsPlayer.Abilities;

/// <summary>Something in the world an ability can use; it names the one ability class that may use it.</summary>
public class AbilityInterface : Behaviour
{
    public virtual void Interact()
    {
    }

    public virtual void StartInteraction(Ability? ability)
    {
    }

    public virtual Type AbilityType() => typeof(Ability);
}
