namespace SevenNotebooks.Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> turns its vector into a change of velocity at the next step.</summary>
public enum ForceMode
{
    /// <summary>A force over the step: velocity += force / mass × step.</summary>
    Force,

    /// <summary>An acceleration over the step, whatever the mass: velocity += value × step.</summary>
    Acceleration,

    /// <summary>A kick: velocity += impulse / mass.</summary>
    Impulse,

    /// <summary>A direct change of velocity, whatever the mass.</summary>
    VelocityChange,
}
