using SevenNotebooks.Platform.Input;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.PhysicsPlayer.Abilities;

/// <summary>
/// Something the player can do to one kind of thing in the world. The searcher tells it what comes into
/// and leaves the player's aim; of the things of its own kind it keeps one current, and E uses that one.
/// </summary>
public class Ability : Behaviour
{
    /// <summary>Things of this ability's kind in the aim now, in the order they came into it.</summary>
    public List<AbilityInterface> interfaces = new();

    public AbilityInterface? currInterface;

    /// <summary>Fires when the ability gets a current thing after having none.</summary>
    public EditorEvent onInterfaceFound = new();

    /// <summary>Fires when the last thing of its kind leaves the aim.</summary>
    public EditorEvent onInterfaceLost = new();

    protected override void Update()
    {
        if (currInterface is not null && DeviceInput.GetKeyDown(KeyCode.E))
        {
            StartInteraction();
        }
    }

    protected virtual void Interacting()
    {
    }

    protected virtual void StartInteraction()
    {
        currInterface?.StartInteraction(this);
    }

    public void OnInterfaceFound(AbilityInterface interf)
    {
        // Exactly its own kind: an ability is not served by another ability's things, derived or not.
        if (interf.AbilityType() != GetType())
        {
            return;
        }
        if (!interfaces.Contains(interf))
        {
            interfaces.Add(interf);
        }
        if (currInterface is null)
        {
            currInterface = interf;
            onInterfaceFound.Invoke();
        }
    }

    public void OnInterfaceLost(AbilityInterface interf)
    {
        interfaces.Remove(interf);
        if (!ReferenceEquals(interf, currInterface))
        {
            return;
        }
        if (interfaces.Count == 0)
        {
            currInterface = null;
            onInterfaceLost.Invoke();
        }
        else
        {
            // Another one of its kind is still in the aim: it takes over quietly.
            currInterface = interfaces[0];
        }
    }
}
