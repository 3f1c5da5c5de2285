namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// A behaviour that moves its object's colliders: a rigid body or a navigation agent. Colliders under
/// one move with it (and take part in trigger contacts); all other colliders are static level geometry.
/// </summary>
internal interface IMovingBody
{
    bool isActiveAndEnabled { get; }
}
