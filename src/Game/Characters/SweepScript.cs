/*
 * Runs the sweeper's cycle of waiting at home, going out and returning. Update counts the two
 * timers down and starts an outing once waitTime has run out; FixedUpdate watches the agent's
 * speed and either picks the next place through Wander or ends the outing through GoHome. The two
 * halves share wanders, active and coolDown, so a change to one of these in either method alters
 * when the other acts. Trigger contact plays a sound and leaves the cycle alone.
 */
using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Cast;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Randomness;

namespace SevenNotebooks.Game.Characters;

/// <summary>
/// The sweeper, Daraz Eziva. Now and then he leaves his home spot, sweeps through four hallway
/// places and goes back, carrying along whoever he touches (the player's own trigger does the
/// carrying; he only greets them).
/// </summary>
public sealed class SweepScript : Behaviour
{
    public Transform? wanderTarget;

    public AILocationSelectorScript? wanderer;

    /// <summary>
    /// Seconds before a standstill counts as arrival; set again by each Wander.
    /// </summary>
    public float coolDown;

    public float waitTime;

    /// <summary>
    /// Places picked in this outing, the one he is heading for included.
    /// </summary>
    public int wanders;

    public bool active;

    public Vector3 origin;

    public AudioClip? aud_Sweep;

    public AudioClip? aud_Intro;

    public NavMeshAgent? agent;

    public AudioSource? audioDevice;

    /// <summary>Shortest wait at home between outings, in seconds.</summary>
    public float t1 = SweeperTuning.ShortestWaitAtHome;

    /// <summary>Longest wait at home between outings, in seconds.</summary>
    public float t2 = SweeperTuning.LongestWaitAtHome;

    private bool _warnedWander;

    protected override void Start()
    {
        agent = GetBehaviour<NavMeshAgent>();
        audioDevice = GetBehaviour<AudioSource>();
        if (agent is null)
        {
            Log.Warning(name + ": the sweeper has no navigation agent and cannot move.");
        }
        // Taken before he has moved, since GoHome walks back to this point.
        origin = transform.position;
        waitTime = Dice.Range(t1, t2);
    }

    protected override void Update()
    {
        if (coolDown > 0f)
        {
            coolDown -= Time.deltaTime;
        }
        // During an outing waitTime has already run out, so it is the active flag that keeps a
        // second outing from starting on top of the first.
        if (waitTime > 0f)
        {
            waitTime -= Time.deltaTime;
        }
        else if (!active)
        {
            wanders = 0;
            active = true;
            Wander();
            audioDevice?.PlayOneShot(aud_Intro);
        }
    }

    protected override void FixedUpdate()
    {
        var speed = agent is null ? 0f : agent.velocity.Length();
        // Without an agent the speed reads 0, so the outing advances on the cooldown alone. If
        // PlacesPerOuting were 4, the first pick makes wanders 1 and the picks go on until it is
        // 5; the branch below then sends him home at the next physics step, so the fifth pick is
        // replaced almost at once.
        if (wanders <= SweeperTuning.PlacesPerOuting && speed <= SweeperTuning.ArrivedSpeed && coolDown <= 0f && active)
        {
            Wander();
        }
        else if (wanders > SweeperTuning.PlacesPerOuting)
        {
            GoHome();
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var o = other.sceneObject;
        if (o.CompareTag("NPC") || o.CompareTag("Player"))
        {
            audioDevice?.PlayOneShot(aud_Sweep);
        }
    }

    private void Wander()
    {
        if (wanderer is null || wanderTarget is null)
        {
            if (!_warnedWander)
            {
                _warnedWander = true;
                Log.Warning(name + ": the sweeper has no wander selector or target; he sweeps where he stands.");
            }
        }
        else
        {
            wanderer.GetNewTargetHallway();
            agent?.SetDestination(wanderTarget.position);
        }
        // A fresh destination leaves the agent still slow for a moment; without this pause the
        // next physics step could take that for arrival. Both lines also run when the selector is
        // missing, so the outing still comes to its end.
        coolDown = SweeperTuning.WanderCoolDown;
        wanders++;
    }

    /// <summary>
    /// The new wait starts as he turns for home, so the walk back uses up part of it.
    /// </summary>
    private void GoHome()
    {
        agent?.SetDestination(origin);
        waitTime = Dice.Range(t1, t2);
        wanders = 0;
        active = false;
    }
}
