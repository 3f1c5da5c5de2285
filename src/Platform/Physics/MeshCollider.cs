namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// A collider for a mesh, standing for the mesh's box (<see cref="BoxShapedCollider.center"/>,
/// <see cref="BoxShapedCollider.size"/> in the object's space). The school's meshes that collide are walls
/// and door leaves, for which their box is the shape.
/// </summary>
public sealed class MeshCollider : BoxShapedCollider
{
    /// <summary>Kept for scene data that sets it; every mesh collider is treated as its (convex) box.</summary>
    public bool convex;
}
