namespace SevenNotebooks.Platform.Physics;

/// <summary>A box in the object's own space: <see cref="BoxShapedCollider.center"/> and <see cref="BoxShapedCollider.size"/>, turned and scaled with the transform.</summary>
public sealed class BoxCollider : BoxShapedCollider
{
}
