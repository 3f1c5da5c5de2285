using System.Numerics;

namespace SevenNotebooks.Platform.Physics;

/// <summary>A collider whose shape is a box in the object's own space: <see cref="center"/> and <see cref="size"/>, turned and scaled with the transform.</summary>
public abstract class BoxShapedCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public Vector3 size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape() =>
        WorldShape.Box(transform.TransformPoint(_center), transform.rotation, _size * transform.lossyScale * 0.5f);
}
