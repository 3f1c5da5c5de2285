using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Game.School;

/// <summary>The thrown soda spray: flies straight ahead for a while, then is gone.</summary>
public sealed class DoderSparyScript : Behaviour
{
    /// <summary>Flight speed in units per second.</summary>
    public float speed;

    /// <summary>Seconds of flight left.</summary>
    public float lifeSpan;

    public Rigidbody? rb;

    protected override void Start()
    {
        // TODO: own rigid body, velocity forward × speed, 30 s to live.
    }

    protected override void Update()
    {
        // TODO: keep the velocity, count the life down, destroy at its end.
    }
}
