using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Characters;

/// <summary>A classroom door: the player opens it with "Action" (and the teacher hears it), characters open it by walking in, the principal locks it.</summary>
public sealed class DoorScript : Behaviour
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
        // TODO: player and teacher from the registry, own audio source.
    }

    protected override void Update()
    {
        // TODO: lock countdown, closing, the player's Action ray (teacher hears priority 1).
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // TODO: optional log; an "NPC" opens the unlocked door.
    }

    protected override void OnTriggerStay(Collider other)
    {
        // TODO: optional log; an "NPC" keeps the unlocked door open.
    }

    public void OpenDoor()
    {
        // TODO: sound if it was closed, barriers off, open look, 3 s.
    }

    public void LockDoor(float time)
    {
        // TODO: locked for time seconds.
    }

    public void UnlockDoor()
    {
        // TODO: clear the lock flag, leave lockTime counting.
    }
}
