namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// An engine part that moves things inside each physics step, after the rigid bodies and before the
/// trigger contacts are worked out (the navigation agents).
/// </summary>
internal interface IPhysicsStepMover
{
    void Step(float deltaTime);
}
