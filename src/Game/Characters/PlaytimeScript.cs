using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Cast;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Randomness;

namespace SevenNotebooks.Game.Characters;

/// <summary>
/// Zirovuda, the girl with the jump rope. She roams the school, runs at the player when she sees him
/// close enough, and once he touches her he is held in her jump-rope game (the player starts it; the
/// game itself is <see cref="JumpRopeScript"/>). After a game she leaves him alone for a while.
/// </summary>
public sealed class PlaytimeScript : Behaviour
{
    /// <summary>She is chasing the player she currently sees.</summary>
    public bool playerSeen;

    /// <summary>Index of the wander line just chosen (0 or 1).</summary>
    public int audVal;

    public Transform? player;

    /// <summary>The player's behaviour, whose jump-rope flag is read.</summary>
    public PlayerScript? ps;

    /// <summary>Moves with the selector.</summary>
    public Transform? wanderTarget;

    public AILocationSelectorScript? wanderer;

    /// <summary>Seconds before she may change her mind.</summary>
    public float coolDown;

    /// <summary>Seconds before she may play again; while above 0 she ignores the player and he ignores her touch.</summary>
    public float playCool;

    /// <summary>Her spotting line has been said for this chase.</summary>
    public bool playerSpotted;

    /// <summary>The current jump-rope game has been set up (she has been parked).</summary>
    public bool jumpRopeStarted;

    public NavMeshAgent? agent;

    /// <summary>Counted numbers; entry k is said for jump k + 1.</summary>
    public AudioClip?[] aud_Numbers = new AudioClip?[10];

    /// <summary>Lines said when she picks a wander location.</summary>
    public AudioClip?[] aud_Random = new AudioClip?[2];

    public AudioClip? aud_Oops;

    public AudioClip? aud_LetsPlay;

    public AudioClip? aud_Congrats;

    public AudioClip? aud_ReadyGo;

    /// <summary>Her own voice; the jump-rope game speaks through it too.</summary>
    public AudioSource? audioDevice;

    private bool _warnedWander;

    protected override void Start()
    {
        agent = GetBehaviour<NavMeshAgent>();
        audioDevice = GetBehaviour<AudioSource>();
        if (agent is null)
        {
            Log.Warning(name + ": Zirovuda has no navigation agent and cannot move.");
        }
        if (player is null || ps is null)
        {
            Log.Warning(name + ": Zirovuda has no player to play with.");
        }
        Wander();
    }

    protected override void Update()
    {
        if (coolDown > 0f)
        {
            coolDown -= Time.deltaTime;
        }
        if (playCool > 0f)
        {
            playCool -= Time.deltaTime;
        }
    }

    protected override void FixedUpdate()
    {
        if (ps is not null && ps.jumpRope)
        {
            if (!jumpRopeStarted)
            {
                agent?.Warp(ParkingSpot());
            }
            jumpRopeStarted = true;
            if (agent is not null)
            {
                agent.speed = 0f;
            }
            playCool = ZirovudaTuning.PlayCalm;
            return;
        }

        if (SeesPlayer())
        {
            playerSeen = true;
            TargetPlayer();
        }
        else if (playerSeen && coolDown <= 0f)
        {
            playerSeen = false;
            Wander();
        }
        else if (agent is not null && agent.velocity.Length() <= ZirovudaTuning.ArrivedSpeed && coolDown <= 0f)
        {
            Wander();
        }
        jumpRopeStarted = false;
    }

    private bool SeesPlayer()
    {
        if (player is null || playCool > 0f)
        {
            return false;
        }
        var position = transform.position;
        var toPlayer = player.position - position;
        return toPlayer.Length() <= ZirovudaTuning.SightRange
            && Physics.Raycast(position + Vector3.UnitY * ZirovudaTuning.EyeHeight, toPlayer, out var hit)
            && hit.collider.sceneObject.CompareTag("Player");
    }

    /// <summary>
    /// Out of the player's way for the game: the first of her places far enough from him, in list
    /// order, or else a spot behind where she stands.
    /// </summary>
    private Vector3 ParkingSpot()
    {
        var position = transform.position;
        if (player is not null && wanderer is not null)
        {
            var places = wanderer.newLocation;
            for (var i = 0; i < places.Length; i++)
            {
                var place = places[i];
                if (place is not null && Vector3.Distance(place.position, player.position) >= ZirovudaTuning.ParkDistance)
                {
                    return place.position;
                }
            }
        }
        return position - ZirovudaTuning.ParkDistance * transform.forward;
    }

    private void Wander()
    {
        if (wanderer is null || wanderTarget is null)
        {
            if (!_warnedWander)
            {
                _warnedWander = true;
                Log.Warning(name + ": Zirovuda has no wander selector or target; she keeps her destination.");
            }
        }
        else
        {
            wanderer.GetNewTarget();
            agent?.SetDestination(wanderTarget.position);
        }
        if (agent is not null)
        {
            agent.speed = ZirovudaTuning.WanderSpeed;
        }
        playerSpotted = false;
        // A rounded draw over 0..1: either line with equal chance.
        audVal = Dice.RoundedRange(0f, 1f);
        if (audioDevice is not null && !audioDevice.isPlaying && audVal < aud_Random.Length)
        {
            audioDevice.PlayOneShot(aud_Random[audVal]);
        }
        coolDown = ZirovudaTuning.WanderCoolDown;
    }

    private void TargetPlayer()
    {
        if (player is not null)
        {
            agent?.SetDestination(player.position);
        }
        if (agent is not null)
        {
            agent.speed = ZirovudaTuning.ChaseSpeed;
        }
        coolDown = ZirovudaTuning.ChaseCoolDown;
        if (!playerSpotted)
        {
            playerSpotted = true;
            audioDevice?.PlayOneShot(aud_LetsPlay);
        }
    }
}
