namespace SevenNotebooks.Game.PhysicsPlayer;

/// <summary>The physics player's ground probes and air steering.</summary>
public sealed class AdvancedSettings
{
    /// <summary>How far below the capsule the ground probe still finds ground.</summary>
    public float groundCheckDistance = 0.01f;

    /// <summary>How far below the capsule ground still pulls a player who just left it (over a bump, down a slope).</summary>
    public float stickToGroundHelperDistance = 0.5f;

    /// <summary>Steer, and let the look turn the motion, while in the air too.</summary>
    public bool airControl;

    /// <summary>Shrinks the probe sphere: its radius is the capsule's times (1 − this).</summary>
    public float shellOffset;
}
