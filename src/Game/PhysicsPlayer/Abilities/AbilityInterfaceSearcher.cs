using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.PhysicsPlayer.Abilities;

/// <summary>
/// The player's aim for abilities: every physics step a thin sphere is swept forward from here, and the
/// abilities hear of every usable thing that comes into the sweep and of every one that leaves it.
/// </summary>
public sealed class AbilityInterfaceSearcher : Behaviour
{
    /// <summary>The object whose abilities are told (the player).</summary>
    public SceneObject? abilitiesOwner;

    public List<Ability> abilities = new();

    /// <summary>Things in the sweep as of the last step.</summary>
    public List<AbilityInterface> interfaces = new();

    /// <summary>This step's hits (a thing hit twice is in it twice).</summary>
    public List<AbilityInterface> foundInterfaces = new();

    public float length = 5f;

    public float radius = 0.01f;

    [DoNotCopy]
    private readonly List<RaycastHit> _hits = new(16);

    [DoNotCopy]
    private readonly List<Ability> _owned = new(4);

    protected override void Start()
    {
        _owned.Clear();
        abilitiesOwner?.GetBehaviours(_owned);
        Log.Info("Found " + _owned.Count + " abilities");
        foreach (var ability in _owned)
        {
            if (!abilities.Contains(ability))
            {
                abilities.Add(ability);
            }
        }
    }

    protected override void FixedUpdate()
    {
        Physics.SphereCastNonAlloc(transform.position, radius, transform.forward, _hits, length);
        var found = 0;
        for (var i = 0; i < _hits.Count; i++)
        {
            var interf = _hits[i].sceneObject.GetBehaviour<AbilityInterface>();
            if (interf is null)
            {
                continue;
            }
            if (found < foundInterfaces.Count)
            {
                foundInterfaces[found] = interf;
            }
            else
            {
                foundInterfaces.Add(interf);
            }
            found++;
            if (!interfaces.Contains(interf))
            {
                interfaces.Add(interf);
                for (var a = 0; a < abilities.Count; a++)
                {
                    abilities[a].OnInterfaceFound(interf);
                }
            }
        }
        foundInterfaces.RemoveRange(found, foundInterfaces.Count - found);

        for (var i = interfaces.Count - 1; i >= 0; i--)
        {
            var entry = interfaces[i];
            if (foundInterfaces.Contains(entry))
            {
                continue;
            }
            for (var a = 0; a < abilities.Count; a++)
            {
                abilities[a].OnInterfaceLost(entry);
            }
            interfaces.RemoveAt(i);
        }
    }
}
