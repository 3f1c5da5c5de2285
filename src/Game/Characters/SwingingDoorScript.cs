using SevenNotebooks.Game.School;
using SevenNotebooks.Platform.Audio;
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

    public float openTime;

    public float lockTime;

    public bool bDoorOpen;

    public bool bDoorLocked;

    /// <summary>The two-notebook requirement has been met.</summary>
    public bool requirementMet;

    public AudioSource? myAudio;

    protected override void Start()
    {
        // TODO: gc and teacher from the registry, own audio source, start locked.
    }

    protected override void Update()
    {
        // TODO: requirement, open and lock countdowns, show closed again.
    }

    protected override void OnTriggerStay(Collider other)
    {
        // TODO: unlocked: open look for 2 s.
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // TODO: too early: hoskelDoor; else unlocked: door sound, teacher hears the player (priority 1).
    }

    public void LockDoor(float time)
    {
        // TODO: solid, obstacle on, locked look for time seconds.
    }

    public void UnlockDoor()
    {
        // TODO: passable, obstacle off, closed look.
    }
}
