using System.Numerics;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.School;

/// <summary>Lets the spray (and the sweeper) push a character along with it.</summary>
public sealed class DoderEffectScript : Behaviour
{
    public NavMeshAgent? agent;

    /// <summary>The velocity forced on the agent while pushed.</summary>
    public Vector3 otherVelocity;

    public bool inDoder;

    /// <summary>Seconds before the push ends by itself.</summary>
    public float failSave;

    protected override void Start()
    {
        // TODO: own navigation agent.
    }

    protected override void OnTriggerStay(Collider other)
    {
        // TODO: pushed by a "DODER" spray or carried by "Daraz Eziva"; failSave 1.
    }

    protected override void OnTriggerExit(Collider other)
    {
        // TODO: the push ends.
    }

    protected override void Update()
    {
        // TODO: force the agent's velocity while pushed; failsafe countdown.
    }
}
