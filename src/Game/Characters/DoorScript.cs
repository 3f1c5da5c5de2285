using System.Numerics;
using SevenNotebooks.Game.Input;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Characters;

/// <summary>
/// A classroom door: the player opens it with "Action" (and the teacher hears it), characters open it by
/// walking in, the principal locks it. Characters walk the navigation mesh, which has no doors in it, so
/// while the door is locked its obstacle stands in the doorway: nobody walks through a locked door, the
/// teacher who hears a detention included.
/// </summary>
public sealed class DoorScript : Behaviour, IActionTarget
{
    /// <summary>Reach of the Action ray and the farthest the player may stand.</summary>
    public float openingDistance;

    public Transform? player;

    public HoskelScript? hoskel;

    /// <summary>Solid while the door is closed.</summary>
    public MeshCollider? barrier;

    /// <summary>The door's trigger volume; the Action ray must hit it.</summary>
    public BoxCollider? trigger;

    public MeshCollider? invisibleBarrier;

    /// <summary>Active exactly while the door is locked, so the characters' paths go round it.</summary>
    public SceneObject? obstacle;

    public MeshRenderer? inside;

    public MeshRenderer? outside;

    public AudioClip? doorOpen;

    public AudioClip? doorClose;

    public Material? closed;

    public Material? open;

    public bool bDoorOpen;

    public bool bDoorLocked;

    /// <summary>Seconds until an open door closes by itself.</summary>
    public float openTime;

    /// <summary>Seconds of lock left.</summary>
    public float lockTime;

    public AudioSource? myAudio;

    /// <summary>Layers the Action ray can hit.</summary>
    public LayerMask mask;

    /// <summary>Logs every trigger contact.</summary>
    public bool db;

    protected override void Start()
    {
        var registry = DataBase.instance;
        if (registry is null)
        {
            Log.Warning(name + ": no registry in the scene; the door cannot tell where the player and the teacher are.");
        }
        player = registry?.player?.transform;
        hoskel = registry?.hoskel;
        myAudio = GetBehaviour<AudioSource>();
    }

    protected override void Update()
    {
        if (lockTime > 0f)
        {
            lockTime -= Time.deltaTime;
        }
        else if (bDoorLocked)
        {
            UnlockDoor();
        }
        // The principal's keys clear the lock flag by hand.
        ShowLock();

        if (openTime > 0f)
        {
            openTime -= Time.deltaTime;
        }
        // A door never shuts on the player standing in its doorway: its leaf would close round him and
        // hold him there for good. It shuts as soon as he has stepped through.
        if (openTime <= 0f && bDoorOpen && !PlayerInDoorway())
        {
            SetBarriers(true);
            bDoorOpen = false;
            SetFaces(closed);
            myAudio?.PlayOneShot(doorClose, 1f);
        }

        if (InputManager.Instance().GetButtonDown(VirtualInput.Action) && Time.timeScale != 0f)
        {
            TryPlayerOpen();
        }
    }

    private void TryPlayerOpen()
    {
        var cam = Camera.main;
        if (cam is null || player is null)
        {
            return;
        }
        var forward = cam.transform.forward;
        var direction = forward.Length() > 1e-5f ? Vector3.Normalize(forward) : Vector3.Zero;
        if (!Physics.Raycast(cam.transform.position, direction, out var hit, openingDistance, mask))
        {
            return;
        }
        if (bDoorLocked || !ReferenceEquals(hit.collider, trigger)
            || Vector3.Distance(player.position, transform.position) >= openingDistance)
        {
            return;
        }
        // Only the player's hand makes a noise the teacher can follow; characters walking in do not.
        if (hoskel is not null && hoskel.isActiveAndEnabled)
        {
            hoskel.Hear(transform.position, SchoolTuning.DoorNoisePriority);
        }
        OpenDoor();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (db && Log.IsEnabled(LogLevel.Info))
        {
            Log.Info("Enter " + other.name + " " + other.tag);
        }
        if (!bDoorLocked && other.sceneObject.CompareTag("NPC"))
        {
            OpenDoor();
        }
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (db && Log.IsEnabled(LogLevel.Info))
        {
            Log.Info("Stay " + other + " " + other.tag);
        }
        // Every report restarts the timer, so a character standing in the doorway keeps it open.
        if (!bDoorLocked && other.sceneObject.CompareTag("NPC"))
        {
            OpenDoor();
        }
    }

    public void OpenDoor()
    {
        if (!bDoorOpen)
        {
            myAudio?.PlayOneShot(doorOpen, 1f);
        }
        SetBarriers(false);
        bDoorOpen = true;
        SetFaces(open);
        openTime = SchoolTuning.DoorOpenSeconds;
    }

    public void LockDoor(float time)
    {
        // An open door stays open until its own timer closes it.
        lockTime = time;
        bDoorLocked = true;
        ShowLock();
    }

    public void UnlockDoor()
    {
        // lockTime keeps counting: the detention text still shows it.
        bDoorLocked = false;
        ShowLock();
    }

    private bool PlayerInDoorway()
    {
        if (player is null || barrier is null)
        {
            return false;
        }
        var local = barrier.transform.InverseTransformPoint(player.position);
        var half = barrier.size * 0.5f;
        return MathF.Abs(local.X) < half.X + SchoolTuning.DoorwayMargin && MathF.Abs(local.Z) < half.Z + SchoolTuning.DoorwayMargin;
    }

    private void ShowLock()
    {
        if (obstacle is not null && obstacle.activeSelf != bDoorLocked)
        {
            obstacle.SetActive(bDoorLocked);
        }
    }

    private void SetBarriers(bool solid)
    {
        if (barrier is not null)
        {
            barrier.enabled = solid;
        }
        if (invisibleBarrier is not null)
        {
            invisibleBarrier.enabled = solid;
        }
    }

    private void SetFaces(Material? look) => DoorFaces.Show(inside, outside, look);

    public const string OpenHint = "open";

    /// <summary>What aiming at this door offers: opening it, while it is shut, unlocked and within reach.</summary>
    public string? ActionHint(RaycastHit hit)
    {
        if (!isActiveAndEnabled || bDoorLocked || bDoorOpen || player is null || !ReferenceEquals(hit.collider, trigger)
            || Vector3.Distance(player.position, transform.position) >= openingDistance || Camera.main is not { } cam)
        {
            return null;
        }
        // The press looks along the view with the door's own reach and layers; the hint asks the same.
        var forward = cam.transform.forward;
        var direction = forward.Length() > 1e-5f ? Vector3.Normalize(forward) : Vector3.Zero;
        return Physics.Raycast(cam.transform.position, direction, out var own, openingDistance, mask) && ReferenceEquals(own.collider, trigger)
            ? OpenHint
            : null;
    }
}
