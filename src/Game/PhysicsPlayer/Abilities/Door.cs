using System.Numerics;
using SevenNotebooks.Game.PhysicsPlayer.VekTools.Common;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Rendering;

namespace SevenNotebooks.Game.PhysicsPlayer.Abilities;

/// <summary>
/// A flat sprite door: opened by a door-opening ability it shows its open picture, lets the player
/// through for three seconds of game time and then shuts again. Opening it again while open starts the
/// three seconds anew. Every opening is announced as "DoorOpened" with the door's place.
/// </summary>
public sealed class Door : AbilityInterface
{
    public const float OpenSeconds = 3f;

    public const string OpenedEvent = "DoorOpened";

    public Collider? col;

    public string? closed;

    public string? opened;

    public SpriteRenderer? sr;

    public bool isOpened;

    /// <summary>Seconds until it shuts.</summary>
    public float timer;

    public override Type AbilityType() => typeof(OpenDoorAbility);

    protected override void Start()
    {
        if (sr is not null)
        {
            sr.sprite = closed;
        }
    }

    protected override void Update()
    {
        if (timer <= 0f)
        {
            return;
        }
        timer -= Time.deltaTime;
        if (timer <= 0f)
        {
            isOpened = false;
            if (sr is not null)
            {
                sr.sprite = closed;
            }
            if (col is not null)
            {
                col.enabled = true;
            }
        }
    }

    public override void StartInteraction(Ability? ability)
    {
        Log.Info("[Door] open by " + (ability?.ToString() ?? ""));
        if (ability is not OpenDoorAbility)
        {
            return;
        }
        isOpened = true;
        if (sr is not null)
        {
            sr.sprite = opened;
        }
        if (col is not null)
        {
            col.enabled = false;
        }
        timer = OpenSeconds;
        EventManager.TriggerEvent(OpenedEvent, new List<object> { transform.position, 1f });
    }
}
