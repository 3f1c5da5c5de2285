using System.Numerics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Platform.Navigation;

/// <summary>
/// A box (<see cref="center"/>, <see cref="size"/> in the object's space) that blocks the navigation mesh
/// under it while the obstacle is enabled on an active object, with the agent radius kept clear around
/// it; deactivating it frees the cells again. A locked door stands one in its doorway.
/// </summary>
public sealed class NavMeshObstacle : Behaviour
{
    public Vector3 center;

    public Vector3 size = Vector3.One;

    [DoNotCopy]
    private NavigationWorld? _world;

    [DoNotCopy]
    private Vector3 _laidPosition;

    [DoNotCopy]
    private Quaternion _laidRotation;

    [DoNotCopy]
    private Vector3 _laidSize;

    internal WorldShape WorldShape()
    {
        _laidPosition = transform.position;
        _laidRotation = transform.rotation;
        _laidSize = size;
        return Physics.WorldShape.Box(transform.TransformPoint(center), transform.rotation, size * transform.lossyScale * 0.5f);
    }

    /// <summary>Whether the obstacle moved or changed size since it was last laid over the mesh.</summary>
    internal bool MovedSinceLaid() =>
        transform.position != _laidPosition || transform.rotation != _laidRotation || size != _laidSize;

    protected internal override void OnEnable()
    {
        _world = NavigationWorld.Of(Engine.Current);
        _world.AddObstacle(this);
    }

    protected internal override void OnDisable() => _world?.RemoveObstacle(this);
}
