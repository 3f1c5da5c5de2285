using System.Numerics;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Settings;
using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.Characters;

/// <summary>
/// The chasing teacher. He moves in short bursts, one per slap, with pauses that shrink as he gets
/// angrier; he walks at the player when he sees him and follows the noises he hears.
/// </summary>
public sealed class HoskelScript : Behaviour
{
    /// <summary>The pause between slaps at zero anger.</summary>
    public float baseTime;

    /// <summary>Navigation speed during a burst.</summary>
    public float speed;

    public float timeToMove;

    public float hoskelAnger;

    public float angerRate;

    /// <summary>Physics steps left in the current burst.</summary>
    public float moveFrames;

    /// <summary>Priority of the noise he is walking to; 0 when wandering or chasing by sight.</summary>
    public float currentPriority;

    public bool antiHearing;

    public float antiHearingTime;

    public Transform? player;

    /// <summary>The transform the wander selector moves.</summary>
    public Transform? wanderTarget;

    public AILocationSelectorScript? wanderer;

    public AudioSource? hoskelAudio;

    public AudioClip? slap;

    public Animator? hoskelAnimator;

    /// <summary>Gates the stuck check after each new destination.</summary>
    public float coolDown;

    /// <summary>His position at the last slap.</summary>
    public Vector3 previous;

    public NavMeshAgent? agent;

    /// <summary>Layers his line of sight can hit.</summary>
    public LayerMask mask;

    private bool _warnedWander;

    protected override void Start()
    {
        hoskelAudio = GetBehaviour<AudioSource>();
        agent = GetBehaviour<NavMeshAgent>();
        if (agent is null)
        {
            Log.Warning(name + ": the teacher has no navigation agent and cannot move.");
        }
        if (player is null)
        {
            Log.Warning(name + ": the teacher has no player to look for.");
        }
        timeToMove = baseTime;
        Wander();
    }

    protected override void Update()
    {
        if (timeToMove > 0f)
        {
            timeToMove -= Time.deltaTime;
        }
        else
        {
            Move();
        }
        if (coolDown > 0f)
        {
            coolDown -= Time.deltaTime;
        }
        if (antiHearingTime > 0f)
        {
            antiHearingTime -= Time.deltaTime;
        }
        else
        {
            antiHearing = false;
        }
    }

    protected override void FixedUpdate()
    {
        var own = Agent();
        if (moveFrames > 0f)
        {
            moveFrames -= 1f;
            if (own is not null)
            {
                // The speed assist slows the tuned speed; the bursts and their cadence stay as they are.
                own.speed = speed * TeacherSpeedAssist.factor;
            }
        }
        else if (own is not null)
        {
            own.speed = 0f;
        }

        if (player is null)
        {
            return;
        }
        // The ray leaves from his eyes but aims along the line between the two positions.
        var position = transform.position;
        var eyes = position + Vector3.UnitY * SchoolTuning.TeacherEyeHeight;
        if (Physics.Raycast(eyes, player.position - position, out var hit, float.PositiveInfinity, mask)
            && hit.collider.sceneObject.CompareTag("Player"))
        {
            TargetPlayer();
        }
    }

    private void Wander()
    {
        if (wanderer is null || wanderTarget is null)
        {
            if (!_warnedWander)
            {
                _warnedWander = true;
                Log.Warning(name + ": the teacher has no wander selector or target; he keeps his destination.");
            }
        }
        else
        {
            wanderer.GetNewTarget();
            Agent()?.SetDestination(wanderTarget.position);
        }
        currentPriority = 0f;
        coolDown = SchoolTuning.TeacherStuckCheckDelay;
    }

    private void TargetPlayer()
    {
        if (player is not null)
        {
            Agent()?.SetDestination(player.position);
        }
        currentPriority = 0f;
        coolDown = SchoolTuning.TeacherStuckCheckDelay;
    }

    private void Move()
    {
        // Not moved since the last slap (blocked, or already there): find somewhere else to go,
        // but not straight after choosing a destination.
        if (coolDown < 0f && (transform.position - previous).LengthSquared() < SchoolTuning.TeacherStuckSquared)
        {
            Wander();
        }
        moveFrames = SchoolTuning.TeacherBurstSteps;
        timeToMove = MathF.Max(baseTime - hoskelAnger, SchoolTuning.TeacherShortestPause);
        previous = transform.position;
        hoskelAudio?.PlayOneShot(slap);
        hoskelAnimator?.SetTrigger("slap");
    }

    public void GetAngry(float value)
    {
        hoskelAnger += angerRate * value;
    }

    public void Hear(Vector3 soundLocation, float priority)
    {
        // An equal noise replaces the one he follows; a quieter one waits until he wanders or sees the player.
        if (!antiHearing && priority >= currentPriority)
        {
            Agent()?.SetDestination(soundLocation);
            currentPriority = priority;
        }
    }

    public void ActivateAntiHearing(float t)
    {
        Wander();
        antiHearingTime = t;
        antiHearing = true;
    }

    public void GoAway(float a)
    {
        hoskelAnger -= a;
        if (hoskelAnger < 0f)
        {
            hoskelAnger = 0f;
        }

        var candidate = transform.position;
        if (player is not null && wanderer is not null && Vector3.Distance(candidate, player.position) < SchoolTuning.TeacherAwayDistance)
        {
            // Draw at most as many places as the selector has: a school where no place is far enough
            // would otherwise draw for ever. Then the farthest place drawn has to do.
            var draws = Math.Max(wanderer.newLocation.Length, 1);
            var farthest = candidate;
            var farthestDistance = float.NegativeInfinity;
            var found = false;
            for (var i = 0; i < draws; i++)
            {
                wanderer.GetNewTarget();
                var drawn = wanderer.transform.position;
                var distance = Vector3.Distance(drawn, player.position);
                if (distance >= SchoolTuning.TeacherAwayDistance)
                {
                    candidate = drawn;
                    found = true;
                    break;
                }
                if (distance > farthestDistance)
                {
                    farthest = drawn;
                    farthestDistance = distance;
                }
            }
            if (!found)
            {
                candidate = farthest;
            }
        }
        Agent()?.Warp(candidate);

        Wander();
    }

    /// <summary>The own agent, also when asked before the first tick.</summary>
    private NavMeshAgent? Agent() => agent ??= GetBehaviour<NavMeshAgent>();
}
