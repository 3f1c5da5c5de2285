using System.Numerics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// A physical shape on a scene object. A solid collider blocks rigid bodies and ray casts; a trigger
/// reports enter, stay and exit instead of blocking. The collider takes part while it is enabled on an
/// active object; it moves with the nearest rigid body or navigation agent above it, and is static
/// level geometry otherwise.
/// </summary>
public abstract class Collider : Behaviour, ITransformWatcher
{
    // Only an order among colliders: unique in the process, so two engines' colliders never share one.
    private static int _nextId;

    /// <summary>A trigger volume reports contacts instead of blocking movement.</summary>
    public bool isTrigger;

    /// <summary>
    /// Whether the navigation mesh treats this collider, when static and solid, as level geometry. Doors
    /// and props that come and go turn it off: agents pass them (doors open through their triggers).
    /// </summary>
    public bool navigationStatic = true;

    [DoNotCopy]
    internal int id;

    [DoNotCopy]
    internal PhysicsWorld? world;

    [DoNotCopy]
    internal IMovingBody? body;

    /// <summary>Slot in the world's static table (-1 while the collider moves with a body).</summary>
    [DoNotCopy]
    internal int staticSlot = -1;

    [DoNotCopy]
    internal int queryStamp;

    [DoNotCopy]
    internal bool queuedAsMoved;

    [DoNotCopy]
    private bool _shapeDirty = true;

    [DoNotCopy]
    private WorldShape _shape;

    /// <summary>The rigid body this collider moves with, if any.</summary>
    public Rigidbody? attachedRigidbody => body as Rigidbody;

    /// <summary>The world-space box around the collider.</summary>
    public (Vector3 min, Vector3 max) bounds
    {
        get
        {
            ref readonly var s = ref Shape;
            return (s.min, s.max);
        }
    }

    internal bool isMoving => body is not null;

    internal ref readonly WorldShape Shape
    {
        get
        {
            if (_shapeDirty)
            {
                _shape = ComputeShape();
                _shapeDirty = false;
            }
            return ref _shape;
        }
    }

    /// <summary>The shape in world space, from the transform's current pose.</summary>
    internal abstract WorldShape ComputeShape();

    /// <summary>The nearest point of the collider to <paramref name="position"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 position)
    {
        ref readonly var s = ref Shape;
        if (s.kind == ShapeKind.Capsule)
        {
            var axis = Geometry.ClosestOnSegment(s.a, s.b, position);
            var away = position - axis;
            return away.LengthSquared() <= s.radius * s.radius ? position : axis + Vector3.Normalize(away) * s.radius;
        }
        return s.ToWorld(Vector3.Clamp(s.ToLocal(position), -s.halfExtents, s.halfExtents));
    }

    /// <summary>Derived shapes call this when their size or centre changes.</summary>
    protected void ShapeChanged() => TransformMoved(transform);

    void ITransformWatcher.TransformMoved(Transform moved) => TransformMoved(moved);

    private void TransformMoved(Transform moved)
    {
        // However it moved (a body, a warp, a teleport by code), the shape is worked out afresh at its next
        // use, so the next cast or physics step sees it where it now is.
        _shapeDirty = true;
        world?.OnColliderMoved(this);
    }

    internal void MarkShapeDirty() => _shapeDirty = true;

    internal static int NextId() => Interlocked.Increment(ref _nextId);

    protected internal override void OnEnable() => PhysicsWorld.Of(Engine.Current).Register(this);

    protected internal override void OnDisable() => world?.Unregister(this);

    protected internal override void OnDestroy() => world?.Unregister(this);
}
