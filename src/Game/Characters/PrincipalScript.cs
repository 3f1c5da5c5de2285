using System.Numerics;
using SevenNotebooks.Game.Runs;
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
/// The principal. He wanders the halls; once he has watched the player break a rule for half a second
/// he names the rule and chases him, and on touching him takes him to the office, locks him in for a
/// detention that grows with each offence, and so tells the teacher where they are.
/// </summary>
public sealed class PrincipalScript : Behaviour
{
    /// <summary>The player is in sight and guilty this physics step.</summary>
    public bool seesRuleBreak;

    public Transform? player;

    /// <summary>The player's behaviour, whose guilt he watches.</summary>
    public PlayerScript? playerScript;

    /// <summary>The teacher, who hears every detention.</summary>
    public HoskelScript? hoskelScript;

    /// <summary>The transform his wander selector moves.</summary>
    public Transform? wanderTarget;

    public AILocationSelectorScript? wanderer;

    public DoorScript? officeDoor;

    /// <summary>Seconds before he may pick a new wander location.</summary>
    public float coolDown;

    /// <summary>How long the current rule break has been watched.</summary>
    public float timeSeenRuleBreak;

    /// <summary>Chasing the player.</summary>
    public bool angry;

    /// <summary>He is inside the collider named "Office Trigger".</summary>
    public bool inOffice;

    /// <summary>Detentions given so far, held at 4 once it gets there; the index into the two tables below.</summary>
    public int detentions;

    /// <summary>Detention lengths in seconds.</summary>
    public int[] lockTime =
    {
        PrincipalTuning.FirstDetentionSeconds, PrincipalTuning.SecondDetentionSeconds, PrincipalTuning.ThirdDetentionSeconds,
        PrincipalTuning.FourthDetentionSeconds, PrincipalTuning.LaterDetentionSeconds,
    };

    /// <summary>The spoken lengths, one per entry of <see cref="lockTime"/>.</summary>
    public AudioClip?[] audTimes = new AudioClip?[5];

    /// <summary>Closing scolds.</summary>
    public AudioClip?[] audScolds = new AudioClip?[3];

    /// <summary>The line announcing the detention.</summary>
    public AudioClip? audDetention;

    public AudioClip? audNoDrinking;

    public AudioClip? audNoEating;

    public AudioClip? audNoFaculty;

    public AudioClip? audNoRunning;

    public AudioClip? audNoEscaping;

    public AudioClip? aud_Whistle;

    /// <summary>The first line of a detention.</summary>
    public AudioClip? aud_Delay;

    public NavMeshAgent? agent;

    public AudioQueueScript? audioQueue;

    /// <summary>A second, quieter source for the whistle.</summary>
    public AudioSource? quietAudioDevice;

    private bool _warnedWander;

    private bool _warnedTables;

    protected override void Start()
    {
        agent = GetBehaviour<NavMeshAgent>();
        audioQueue = GetBehaviour<AudioQueueScript>();
        if (agent is null)
        {
            Log.Warning(name + ": the principal has no navigation agent and cannot move.");
        }
        if (audioQueue is null)
        {
            Log.Warning(name + ": the principal has no audio queue; his lines stay silent.");
        }
        if (player is null || playerScript is null)
        {
            Log.Warning(name + ": the principal has no player to watch.");
        }
    }

    protected override void Update()
    {
        if (seesRuleBreak)
        {
            timeSeenRuleBreak += Time.deltaTime;
            if (timeSeenRuleBreak >= PrincipalTuning.WatchSeconds && !angry)
            {
                seesRuleBreak = false;
                angry = true;
                timeSeenRuleBreak = 0f;
                TargetPlayer();
                CorrectPlayer();
            }
        }
        else
        {
            // The watch starts over whenever a physics step lost sight of the break.
            timeSeenRuleBreak = 0f;
        }

        if (coolDown > 0f)
        {
            coolDown -= Time.deltaTime;
        }
    }

    protected override void FixedUpdate()
    {
        if (angry)
        {
            TargetPlayer();
            return;
        }

        if (SeesRuleBreak())
        {
            seesRuleBreak = true;
            return;
        }

        seesRuleBreak = false;
        var own = Agent();
        if (own is not null && own.velocity.Length() <= PrincipalTuning.ArrivedSpeed && coolDown <= 0f)
        {
            Wander();
        }
    }

    /// <summary>
    /// The player is in his line of sight and guilty, and he is free to act: calm and outside the office,
    /// where a detention is going on. Only solid things stop his sight; trigger volumes (doorways,
    /// notebooks, other characters' reach) do not.
    /// </summary>
    private bool SeesRuleBreak()
    {
        if (player is null || playerScript is null)
        {
            return false;
        }
        var position = transform.position;
        var eyes = position + Vector3.UnitY * PrincipalTuning.EyeHeight;
        return Physics.Raycast(eyes, player.position - position, out var hit, float.PositiveInfinity,
                   Physics.DefaultRaycastLayers, QueryTriggerInteraction.Ignore)
               && hit.collider.sceneObject.CompareTag("Player")
               && playerScript.guilt > 0f
               && !angry
               && !inOffice;
    }

    private void TargetPlayer()
    {
        if (player is not null)
        {
            Agent()?.SetDestination(player.position);
        }
        coolDown = PrincipalTuning.ChooseCoolDown;
    }

    private void Wander()
    {
        var own = Agent();
        if (wanderer is null || wanderTarget is null)
        {
            if (!_warnedWander)
            {
                _warnedWander = true;
                Log.Warning(name + ": the principal has no wander selector or target; he keeps his destination.");
            }
        }
        else
        {
            wanderer.GetNewTarget();
            own?.SetDestination(wanderTarget.position);
        }
        // A detention left him stopped in the office.
        if (own is not null && own.isStopped)
        {
            own.isStopped = false;
        }
        coolDown = PrincipalTuning.ChooseCoolDown;
        if (Dice.Range(0f, PrincipalTuning.WhistleDrawTop) <= PrincipalTuning.WhistleChance)
        {
            quietAudioDevice?.PlayOneShot(aud_Whistle);
        }
    }

    /// <summary>Names the rule the player broke; a kind he has no line for gets none.</summary>
    private void CorrectPlayer()
    {
        if (audioQueue is null)
        {
            return;
        }
        audioQueue.ClearAudioQueue();
        var line = playerScript?.guiltType switch
        {
            "faculty" => audNoFaculty,
            "running" => audNoRunning,
            "food" => audNoEating,
            "drink" => audNoDrinking,
            "escape" => audNoEscaping,
            _ => null,
        };
        if (line is not null)
        {
            audioQueue.QueueAudio(line);
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.sceneObject.name == "Office Trigger")
        {
            inOffice = true;
        }
        if (!other.sceneObject.CompareTag("Player") || !angry || inOffice)
        {
            return;
        }
        Detain(other.transform);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.sceneObject.name == "Office Trigger")
        {
            inOffice = false;
        }
    }

    /// <summary>The catch: both into the office, the player facing him, the door locked, the teacher told.</summary>
    private void Detain(Transform caught)
    {
        inOffice = true;
        var own = Agent();
        if (own is not null)
        {
            own.Warp(new Vector3(0f, 0f, PrincipalTuning.OfficeSpotZ));
            own.isStopped = true;
        }
        caught.position = new Vector3(0f, 0f, PrincipalTuning.DetentionSpotZ);
        var at = transform.position;
        caught.LookAt(new Vector3(at.X, caught.position.Y, at.Z));
        // The player puts back his own wanted rotation at every physics step; without taking the new one
        // into it, the turn towards the principal would be gone a step later.
        if (playerScript is not null && caught == playerScript.transform)
        {
            playerScript.playerRotation = caught.rotation;
            RunSession.current?.Detention();
        }

        var index = Math.Clamp(detentions, 0, PrincipalTuning.LastDetention);
        if (!_warnedTables && (audTimes.Length <= index || lockTime.Length <= index || audScolds.Length == 0))
        {
            _warnedTables = true;
            Log.Warning(name + ": the principal's detention tables are short; missing entries stay silent or lock for 0 seconds.");
        }
        // A rounded draw: the middle scold comes up twice as often as either end.
        var scold = Dice.RoundedRange(0f, 2f);
        if (audioQueue is not null)
        {
            audioQueue.QueueAudio(aud_Delay);
            audioQueue.QueueAudio(index < audTimes.Length ? audTimes[index] : null);
            audioQueue.QueueAudio(audDetention);
            audioQueue.QueueAudio(scold < audScolds.Length ? audScolds[scold] : null);
        }
        officeDoor?.LockDoor(index < lockTime.Length ? lockTime[index] : 0);
        hoskelScript?.Hear(transform.position, PrincipalTuning.DetentionPriority);

        angry = false;
        coolDown = PrincipalTuning.DetentionCoolDown;
        detentions = Math.Min(detentions + 1, PrincipalTuning.LastDetention);
    }

    /// <summary>The own agent, also when asked before the first tick.</summary>
    private NavMeshAgent? Agent() => agent ??= GetBehaviour<NavMeshAgent>();
}
