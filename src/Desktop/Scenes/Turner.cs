using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Desktop.Scenes;

/// <summary>Turns its object steadily about the vertical axis: a moving thing for the test scene.</summary>
public sealed class Turner : Behaviour
{
    public float degreesPerSecond = 45f;

    protected override void Update() =>
        transform.Rotate(new Vector3(0f, degreesPerSecond * Time.deltaTime, 0f));
}
