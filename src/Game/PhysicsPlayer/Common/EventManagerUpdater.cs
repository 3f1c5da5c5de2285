using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.PhysicsPlayer.VekTools.Common;

/// <summary>Hands the event bus's queued events over once a frame.</summary>
public sealed class EventManagerUpdater : Behaviour
{
    protected override void Update() => EventManager.Instance.DeliverQueued();
}
