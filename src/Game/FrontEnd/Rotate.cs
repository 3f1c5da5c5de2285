using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.FrontEnd;

/// <summary>A spinner: turns about its own z axis, clockwise on screen, on real time so it spins while the game is held.</summary>
public sealed class Rotate : Behaviour
{
    public const float DegreesPerSecond = -60f;

    protected override void Update()
    {
        transform.Rotate(new Vector3(0f, 0f, DegreesPerSecond * Time.unscaledDeltaTime));
    }
}
