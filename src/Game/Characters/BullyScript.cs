using System.Numerics;
using SevenNotebooks.Game.Ads;
using SevenNotebooks.Game.Scenes.School;
using SevenNotebooks.Game.Scenes.School.Cast;
using SevenNotebooks.Game.Gameplay;
using SevenNotebooks.Platform.Audio;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Randomness;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.Characters;

/// <summary>
/// The bully. Now and then he turns up in a hallway far from the player and stands in the way;
/// touching him costs one random item. A player with nothing to give is refused and offered a
/// video ad to buy his way past. He never walks: he only jumps between spots.
/// </summary>
public sealed class BullyScript : Behaviour
{
    public Transform? player;

    public GameControllerScript? gc;

    public Renderer? bullyRenderer;

    public Transform? wanderTarget;

    public AILocationSelectorScript? wanderer;

    public float waitTime;

    public float activeTime;

    public bool active;

    public bool spoken;

    public AudioSource? audioDevice;

    public AudioClip?[] aud_Taunts = new AudioClip?[2];

    public AudioClip?[] aud_Thanks = new AudioClip?[2];

    public AudioClip? aud_Denied;

    public SceneObject? btnPass;

    private bool _warnedWander;

    protected override void Start()
    {
        audioDevice = GetBehaviour<AudioSource>();
        if (player is null)
        {
            Log.Warning(name + ": the bully has no player to stand in the way of.");
        }
        waitTime = Dice.Range(BullyTuning.ShortestWait, BullyTuning.LongestWait);
    }

    protected override void Update()
    {
        if (waitTime > 0f)
        {
            waitTime -= Time.deltaTime;
        }
        else if (!active)
        {
            Activate();
        }
        if (active)
        {
            activeTime += Time.deltaTime;
            if (activeTime >= BullyTuning.StayTime && PlayerDistance() >= BullyTuning.FarDistance)
            {
                Reset();
            }
        }
    }

    protected override void FixedUpdate()
    {
        if (player is null)
        {
            return;
        }
        var position = transform.position;
        // The ray leaves a unit above his feet but aims along the line between the two positions.
        if (Physics.Raycast(position + Vector3.UnitY, player.position - position, out var hit)
            && active
            && hit.collider.sceneObject.CompareTag("Player")
            && bullyRenderer is not null && bullyRenderer.isVisible
            && PlayerDistance() <= BullyTuning.FarDistance
            && !spoken)
        {
            Say(Pick(aud_Taunts, Dice.RoundedRange(0f, 1f)));
            spoken = true;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.sceneObject.CompareTag("Player"))
        {
            return;
        }
        if (gc is null)
        {
            Log.Warning(name + ": the bully has no game controller to take items from.");
            return;
        }
        var items = gc.item;
        if (items.Length < SchoolTuning.ItemSlotCount)
        {
            Log.Warning(name + ": the game controller has " + items.Length + " item slots, not " + SchoolTuning.ItemSlotCount + "; the bully takes nothing.");
            return;
        }
        if (items[0] == 0 && items[1] == 0 && items[2] == 0)
        {
            Say(aud_Denied);
            btnPass?.SetActive(true);
            return;
        }
        // Keep drawing until the slot holds something; at least one does.
        var slot = Dice.RoundedRange(0f, SchoolTuning.ItemSlotCount - 1);
        while (items[slot] == 0)
        {
            slot = Dice.RoundedRange(0f, SchoolTuning.ItemSlotCount - 1);
        }
        gc.LoseItem(slot);
        Say(Pick(aud_Thanks, Dice.RoundedRange(0f, 1f)));
        Reset();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.sceneObject.CompareTag("Player") && btnPass is not null && btnPass.activeSelf)
        {
            btnPass.SetActive(false);
        }
    }

    /// <summary>The pass button: a watched video makes him leave. Without a ready video nothing happens.</summary>
    public void Pass()
    {
        var ads = AdsController.Instance();
        ads.onVideoFinished = DoPass;
        ads.TryToShowVideoBanner();
    }

    public void DoPass() => Reset();

    private void Activate()
    {
        if (wanderer is null || wanderTarget is null)
        {
            if (!_warnedWander)
            {
                _warnedWander = true;
                Log.Warning(name + ": the bully has no wander selector or target; he turns up where he stands.");
            }
            active = true;
            return;
        }
        wanderer.GetNewTargetHallway();
        transform.position = wanderTarget.position;
        for (var i = 0; i < BullyTuning.ExtraDraws; i++)
        {
            if (PlayerDistance() >= BullyTuning.FarDistance)
            {
                break;
            }
            wanderer.GetNewTargetHallway();
            transform.position = wanderTarget.position;
        }
        // If no draw was far enough he stays at the last one.
        active = true;
    }

    private void Reset()
    {
        transform.position -= Vector3.UnitY * BullyTuning.HideDepth;
        waitTime = Dice.Range(BullyTuning.ShortestWait, BullyTuning.LongestWait);
        active = false;
        spoken = false;
        activeTime = 0f;
    }

    private float PlayerDistance() =>
        player is null ? float.PositiveInfinity : Vector3.Distance(transform.position, player.position);

    /// <summary>The clip at <paramref name="index"/>, or silence if the list is shorter than it should be.</summary>
    private AudioClip? Pick(AudioClip?[] clips, int index)
    {
        if (index < clips.Length)
        {
            return clips[index];
        }
        Log.Warning(name + ": the bully has only " + clips.Length + " clips where he needs 2; he says nothing.");
        return null;
    }

    private void Say(AudioClip? clip)
    {
        if (clip is not null)
        {
            audioDevice?.PlayOneShot(clip);
        }
    }
}
