/*
 * Keeps a hall door in one of three looks (locked, closed, open) from two countdowns and the
 * notebook count. Update lifts the first lock when enough notebooks are held, ends timed locks and
 * shuts the door after use; the trigger callbacks open it, play its sounds and report the player's
 * passing to the teacher. LockDoor and UnlockDoor change barrier, obstacle, flag and faces
 * together, so other code should go through them and not set bDoorLocked alone.
 */
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Characters;

/// <summary>A hall door: locked until the player has two notebooks, then swings for anyone passing; an item can lock it for a while.</summary>
public sealed class SwingingDoorScript : Behaviour
{
    public GameControllerScript? gc;

    public HoskelScript? hoskel;

    /// <summary>Solid exactly while locked.</summary>
    public MeshCollider? barrier;

    /// <summary>Active exactly while locked.</summary>
    public SceneObject? obstacle;

    public MeshRenderer? inside;

    public MeshRenderer? outside;

    public Material? closed;

    public Material? open;

    public Material? locked;

    public AudioClip? doorOpen;

    /// <summary>The teacher's line when the player comes too early.</summary>
    public AudioClip? hoskelDoor;

    /// <summary>
    /// Seconds until an open door swings shut, renewed while someone stands in the trigger.
    /// </summary>
    public float openTime;

    /// <summary>
    /// Seconds left of a timed lock; it stays 0 during the starting lock, which waits for notebooks
    /// instead.
    /// </summary>
    public float lockTime;

    public bool bDoorOpen;

    public bool bDoorLocked;

    /// <summary>The two-notebook requirement has been met.</summary>
    public bool requirementMet;

    public AudioSource? myAudio;

    protected override void Start()
    {
        var registry = DataBase.instance;
        gc = registry?.gameController;
        hoskel = registry?.hoskel;
        if (gc is null)
        {
            Log.Warning(name + ": no game controller in the registry; the hall door stays locked.");
        }
        myAudio = GetBehaviour<AudioSource>();
        // The scene starts the door in its locked look: barrier solid, obstacle up.
        bDoorLocked = true;
    }

    /// <summary>
    /// Counts as 0 without a game controller, so the requirement is then not met.
    /// </summary>
    private int Notebooks => gc?.notebooks ?? 0;

    protected override void Update()
    {
        // The flag makes this a one-time unlock; without it each frame would undo a lock set later
        // by LockDoor.
        if (!requirementMet && Notebooks >= SchoolTuning.SwingingDoorNotebooks)
        {
            requirementMet = true;
            UnlockDoor();
        }
        if (openTime > 0f)
        {
            openTime -= Time.deltaTime;
        }
        // The unlock sits in the else branch, so it comes on the frame after the countdown reaches
        // 0. The starting lock also has lockTime at 0, and requirementMet is what holds it shut.
        if (lockTime > 0f)
        {
            lockTime -= Time.deltaTime;
        }
        else if (bDoorLocked && requirementMet)
        {
            UnlockDoor();
        }
        // A locked door is left out, or the closed look would cover the locked one. A door locked
        // while open keeps bDoorOpen set and is tidied up here once it is unlocked.
        if (openTime <= 0f && bDoorOpen && !bDoorLocked)
        {
            bDoorOpen = false;
            SetFaces(closed);
        }
    }

    /// <summary>
    /// Runs while a collider stays inside, so the open time is counted from the last contact and
    /// not from the first.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        if (!bDoorLocked)
        {
            bDoorOpen = true;
            SetFaces(open);
            openTime = SchoolTuning.SwingingDoorOpenSeconds;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var isPlayer = other.sceneObject.CompareTag("Player");
        // Tests the count itself, not requirementMet, so the answer does not depend on whether
        // Update has run since the last notebook.
        if (Notebooks < SchoolTuning.SwingingDoorNotebooks && isPlayer)
        {
            // Too early: the teacher tells the player so, and the door stays shut.
            if (myAudio is not null && !myAudio.isPlaying)
            {
                myAudio.PlayOneShot(hoskelDoor, 1f);
            }
            return;
        }
        if (bDoorLocked)
        {
            return;
        }
        // A sound still playing is left to finish, so several characters entering together do not
        // stack the door sound.
        if (myAudio is not null && !myAudio.isPlaying)
        {
            myAudio.PlayOneShot(doorOpen, 1f);
        }
        // Reached with the door unlocked, so bumping into a locked door makes no noise for her;
        // other characters passing are not reported either.
        if (isPlayer && hoskel is not null && hoskel.isActiveAndEnabled)
        {
            hoskel.Hear(transform.position, SchoolTuning.SwingingDoorNoisePriority);
        }
    }

    /// <summary>
    /// Takes the lock length in seconds and replaces any time still left. With 0, a door whose
    /// requirement is met unlocks again at its next Update.
    /// </summary>
    public void LockDoor(float time)
    {
        if (barrier is not null)
        {
            barrier.enabled = true;
        }
        obstacle?.SetActive(true);
        bDoorLocked = true;
        lockTime = time;
        SetFaces(locked);
    }

    /// <summary>
    /// Leaves both countdowns as they are; Update goes on running them down.
    /// </summary>
    public void UnlockDoor()
    {
        if (barrier is not null)
        {
            barrier.enabled = false;
        }
        obstacle?.SetActive(false);
        bDoorLocked = false;
        SetFaces(closed);
    }

    private void SetFaces(Material? look) => DoorFaces.Show(inside, outside, look);
}
