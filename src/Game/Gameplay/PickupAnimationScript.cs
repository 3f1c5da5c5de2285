using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Gameplay;

/// <summary>Makes a pickup bob up and down so it catches the eye.</summary>
public sealed class PickupAnimationScript : Behaviour
{
    /// <summary>The local position the bob starts from.</summary>
    public Vector3 itemPosition;

    protected override void Start()
    {
        itemPosition = transform.localPosition;
    }

    protected override void Update()
    {
        // ±0.125 units at about 1.6 bobs a second, on game time so it stands still while the game is paused.
        transform.localPosition = itemPosition + new Vector3(0f, MathF.Sin(Time.time * 10f) * 0.125f, 0f);
    }
}
