using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Game.Keyboard;

/// <summary>Bobs a pickup between 0.5 and 1.5 units above its parent, one bob every 360 frames.</summary>
public sealed class PickupAnimation : Behaviour
{
    public Transform? itemPosition;

    protected override void Start()
    {
        itemPosition = transform;
    }

    protected override void Update()
    {
        if (itemPosition is null)
        {
            return;
        }
        var y = MathF.Sin(Time.frameCount * MathF.PI / 180f) * 0.5f + 1f;
        itemPosition.localPosition = new Vector3(0f, y, 0f);
    }
}
