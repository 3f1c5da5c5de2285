using System.Numerics;
using SevenNotebooks.Game.Scenes.School.Cast;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Navigation;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;
using SevenNotebooks.Platform.UI;

namespace SevenNotebooks.Game.Characters;

/// <summary>
/// Derezede, the shy one. His zones move him about and he only shows himself from afar. Once all
/// seven notebooks are found, a second of being looked at makes him furious: he rushes the player,
/// ever faster, and on touching him throws the player and the teacher to two spots of the school and vanishes.
/// </summary>
public sealed class DerezedeScript : Behaviour
{
    public bool angry;

    public bool gettingAngry;

    public float anger;

    public float forceShowTime;

    public Transform? player;

    public Transform? hoskel;

    public NavMeshAgent? hoskelAgent;

    /// <summary>
    /// Where the throw puts the player and the teacher, as (x, z) on the floor. The school sets them from its map:
    /// the tuned spots where they lie in a hallway, else the hallway tiles nearest them, so a school laid out
    /// differently never throws anyone into a wall or out of the building.
    /// </summary>
    public Vector2 playerThrowPoint = new(DerezedeTuning.ThrowX, DerezedeTuning.PlayerThrowZ);

    public Vector2 teacherThrowPoint = new(DerezedeTuning.ThrowX, DerezedeTuning.TeacherThrowZ);

    public SceneObject? sprite;

    public GameControllerScript? gc;

    public NavMeshAgent? agent;

    public Renderer? derezedeRenderer;

    public SpriteRenderer? spriteImage;

    public Sprite? angrySprite;

    public AudioSource? audioDevice;

    public AudioClip? aud_Intro;

    public AudioClip? aud_Loop;

    public LayerMask mask;

    protected override void Start()
    {
        agent = GetBehaviour<NavMeshAgent>();
        audioDevice = GetBehaviour<AudioSource>();
        if (agent is null)
        {
            Log.Warning(name + ": Derezede has no navigation agent and cannot move.");
        }
        if (player is null)
        {
            Log.Warning(name + ": Derezede has no player to hide from.");
        }
        sprite?.SetActive(false);
    }

    protected override void Update()
    {
        if (forceShowTime > 0f)
        {
            forceShowTime -= Time.deltaTime;
        }
        if (gettingAngry)
        {
            anger += Time.deltaTime;
            if (anger >= DerezedeTuning.Fury && !angry)
            {
                angry = true;
                audioDevice?.PlayOneShot(aud_Intro);
                if (spriteImage is not null && angrySprite is not null)
                {
                    // The renderer shows pictures by name.
                    spriteImage.sprite = angrySprite.name;
                }
            }
        }
        if (!angry)
        {
            var nearDestination = agent is not null
                && Vector3.Distance(transform.position, agent.destination) <= DerezedeTuning.ShowNearDestination;
            var playerFar = player is null
                || Vector3.Distance(transform.position, player.position) >= DerezedeTuning.ShowFarFromPlayer;
            sprite?.SetActive((nearDestination && playerFar) || forceShowTime > 0f);
            return;
        }
        if (agent is not null)
        {
            agent.speed += Time.deltaTime * DerezedeTuning.SpeedGain;
            if (player is not null)
            {
                agent.SetDestination(player.position);
            }
        }
        // Started again as soon as it ends, so the loop plays back to back.
        if (audioDevice is not null && !audioDevice.isPlaying)
        {
            audioDevice.PlayOneShot(aud_Loop);
        }
    }

    protected override void FixedUpdate()
    {
        if (gc is null || gc.notebooks < DerezedeTuning.AllNotebooks || player is null)
        {
            return;
        }
        var position = transform.position;
        var toPlayer = player.position - position;
        toPlayer.Y = 0f;
        if (!Physics.Raycast(position + Vector3.UnitY, toPlayer, out var hit, float.PositiveInfinity, mask, QueryTriggerInteraction.Ignore))
        {
            return;
        }
        if (hit.collider.sceneObject.CompareTag("Player")
            && derezedeRenderer is not null && derezedeRenderer.isVisible
            && sprite is not null && sprite.activeSelf)
        {
            gettingAngry = true;
        }
        else
        {
            // No floor: a long finale out of sight leaves him needing more than a second of looking.
            gettingAngry = false;
            anger -= DerezedeTuning.Calming * Time.deltaTime;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!angry || !other.sceneObject.CompareTag("Player"))
        {
            return;
        }
        var thrown = other.sceneObject.transform;
        var height = thrown.position.Y;
        thrown.position = new Vector3(playerThrowPoint.X, height, playerThrowPoint.Y);
        if (hoskel is not null)
        {
            var teacherAt = new Vector3(teacherThrowPoint.X, hoskel.position.Y, teacherThrowPoint.Y);
            if (hoskelAgent is not null)
            {
                hoskelAgent.Warp(teacherAt);
            }
            else
            {
                hoskel.position = teacherAt;
            }
            var facing = hoskel.position;
            thrown.LookAt(new Vector3(facing.X, height, facing.Z));
            // The player puts back his own wanted rotation at every physics step; unless the turn goes
            // into it too, he would face the teacher for one frame and then turn back.
            var playerScript = other.sceneObject.GetBehaviour<PlayerScript>();
            if (playerScript is not null)
            {
                playerScript.playerRotation = thrown.rotation;
            }
        }
        if (gc is not null)
        {
            gc.DespawnDerezede();
        }
        else
        {
            sceneObject.SetActive(false);
        }
    }

    /// <summary>Called by his zones. A furious Derezede goes his own way.</summary>
    public void GiveLocation(Vector3 location, bool flee)
    {
        if (angry)
        {
            return;
        }
        agent?.SetDestination(location);
        if (flee)
        {
            forceShowTime = DerezedeTuning.FleeShowTime;
        }
    }
}
