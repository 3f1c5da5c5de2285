using System.Numerics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.School;

/// <summary>Makes a pickup bob up and down so it catches the eye.</summary>
public sealed class PickupAnimationScript : Behaviour
{
    /// <summary>The local position the bob starts from.</summary>
    public Vector3 itemPosition;

    protected override void Start()
    {
        // TODO: remember the local position.
    }

    protected override void Update()
    {
        // TODO: bob by sin(time × 10) × 0.125.
    }
}
