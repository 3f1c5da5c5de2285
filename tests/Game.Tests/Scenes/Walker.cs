using System.Numerics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.Tests.Scenes;

/// <summary>Pushes a rigid body at a fixed velocity every physics step, the way the player's own movement does.</summary>
public sealed class Walker : Behaviour
{
    public Vector3 velocity;

    protected override void FixedUpdate()
    {
        var body = GetBehaviour<Rigidbody>();
        if (body is not null)
        {
            body.velocity = velocity;
        }
    }
}
