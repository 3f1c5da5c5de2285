/*
 * Casts a ray at the player each physics step and sends the agent to him if it hits; otherwise a
 * slow agent whose cooldown has run out gets a new wandering place. Both choices restart the
 * cooldown, which Update counts down. The selector must run before wanderTarget is read.
 */
using SevenNotebooks.Game.Characters;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.PhysicsPlayer;

/// <summary>A walker that wanders between its selector's places and walks at the player whenever it sees him.</summary>
public sealed class AgentTest : Behaviour
{
    /// <summary>Its sight sees the first two layers only.</summary>
    private const int SightMask = (1 << 0) | (1 << 1);

    private const float ArrivedSpeed = 1f;

    private const float CoolDownSeconds = 1f;

    public Transform? player;

    public Transform? wanderTarget;

    public AILocationSelectorScript? wanderer;

    /// <summary>Seconds before it may choose a new place.</summary>
    public float coolDown;

    public NavMeshAgent? agent;

    protected override void Start()
    {
        agent = GetBehaviour<NavMeshAgent>();
        Wander();
    }

    protected override void Update()
    {
        if (coolDown > 0f)
        {
            coolDown -= Time.deltaTime;
        }
    }

    protected override void FixedUpdate()
    {
        // The nearest non-trigger collider on the two layers decides, so a wall in between hides
        // the player at any distance.
        if (player is not null
            && Physics.Raycast(transform.position, player.position - transform.position, out var hit, float.PositiveInfinity, SightMask, QueryTriggerInteraction.Ignore)
            && hit.sceneObject.CompareTag("Player"))
        {
            TargetPlayer();
        }
        else if ((agent?.velocity.Length() ?? 0f) <= ArrivedSpeed && coolDown <= 0f)
        {
            Wander();
        }
    }

    private void Wander()
    {
        wanderer?.GetNewTarget();
        if (wanderTarget is not null)
        {
            agent?.SetDestination(wanderTarget.position);
        }
        // Without this wait, an agent still gathering speed would pass the speed test and be given
        // another place on the next step.
        coolDown = CoolDownSeconds;
    }

    private void TargetPlayer()
    {
        if (player is not null)
        {
            agent?.SetDestination(player.position);
        }
        // Restarted on each step with sight, so he keeps heading for the last seen position for
        // about a second.
        coolDown = CoolDownSeconds;
    }
}
