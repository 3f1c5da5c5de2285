using System.Numerics;

namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// A capsule in the object's own space: a cylinder of <see cref="radius"/> capped by half spheres, <see cref="height"/>
/// tall from end to end, along the local X, Y or Z axis (<see cref="direction"/> 0, 1 or 2; upright by default).
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private Vector3 _center;
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    public float radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    public float height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    /// <summary>The axis the capsule runs along: 0 = X, 1 = Y, 2 = Z.</summary>
    public int direction
    {
        get => _direction;
        set
        {
            _direction = Math.Clamp(value, 0, 2);
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape()
    {
        var scale = Vector3.Abs(transform.lossyScale);
        var localAxis = _direction == 0 ? Vector3.UnitX : _direction == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var lengthScale = Geometry.Component(scale, _direction);
        var widthScale = MathF.Max(Geometry.Component(scale, (_direction + 1) % 3), Geometry.Component(scale, (_direction + 2) % 3));
        var r = _radius * widthScale;
        var half = MathF.Max(0f, _height * lengthScale * 0.5f - r);
        var c = transform.TransformPoint(_center);
        var axis = Vector3.Transform(localAxis, transform.rotation);
        return WorldShape.Capsule(c - axis * half, c + axis * half, r);
    }
}
