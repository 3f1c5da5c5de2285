using System.Numerics;

namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// A collider for a mesh, standing for the mesh's box (<see cref="center"/>, <see cref="size"/> in the object's
/// space). The school's meshes that collide are walls and door leaves, for which their box is the shape.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;

    /// <summary>Kept for scene data that sets it; every mesh collider is treated as its (convex) box.</summary>
    public bool convex;

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>The mesh's size in its own space.</summary>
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
