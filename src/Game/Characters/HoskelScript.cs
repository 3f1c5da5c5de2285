using System.Numerics;
using SevenNotebooks.Platform.Animation;
using SevenNotebooks.Platform.Audio;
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

    protected override void Start()
    {
        // TODO: own audio source and agent, first slap after baseTime, Wander.
    }

    protected override void Update()
    {
        // TODO: slap countdown (Move), coolDown, deafness countdown.
    }

    protected override void FixedUpdate()
    {
        // TODO: burst of 10 steps at speed; sight ray to the player.
    }

    private void Wander()
    {
        // TODO: new wander location as destination, priority 0, coolDown 1.
    }

    private void TargetPlayer()
    {
        // TODO: the player as destination, priority 0, coolDown 1.
    }

    private void Move()
    {
        // TODO: stuck check, 10 move frames, next pause max(baseTime − anger, 0.5), slap sound and trigger.
    }

    public void GetAngry(float value)
    {
        // TODO: anger += angerRate × value.
    }

    public void Hear(Vector3 soundLocation, float priority)
    {
        // TODO: unless deaf, walk to a noise of at least the current priority.
    }

    public void ActivateAntiHearing(float t)
    {
        // TODO: Wander, then deaf for t seconds.
    }

    public void GoAway(float a)
    {
        // TODO: calm by a (not below 0), warp at least 30 units from the player (bounded draws), new wander destination.
    }
}
