using System.Numerics;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// A physics body that moves its object by a linear velocity: forces and impulses change the velocity
/// at the next physics step, gravity and linear damping act on it, and the solid colliders under it
/// collide and slide against level geometry. After each step <see cref="velocity"/> is the motion that
/// really happened (a body against a wall reads no speed into the wall). A kinematic body is moved by
/// code alone and reports the motion it was given; a sleeping body stays put until woken. Rotation is
/// left to game code.
/// </summary>
public sealed class Rigidbody : Behaviour, IMovingBody
{
    public float mass = 1f;

    /// <summary>Linear damping: the share of velocity lost per second.</summary>
    public float drag;

    public bool useGravity = true;

    public bool isKinematic;

    [DoNotCopy]
    internal readonly List<Collider> colliders = new();

    [DoNotCopy]
    private PhysicsWorld? _world;

    [DoNotCopy]
    private Vector3 _velocity;

    [DoNotCopy]
    private Vector3 _force;

    [DoNotCopy]
    private Vector3 _velocityChange;

    [DoNotCopy]
    private bool _sleeping;

    [DoNotCopy]
    private bool _hasMoveTarget;

    [DoNotCopy]
    private Vector3 _moveTarget;

    [DoNotCopy]
    private Vector3 _lastStepPosition;

    /// <summary>The body's velocity; setting it wakes the body.</summary>
    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            _velocity = value;
            _sleeping = false;
        }
    }

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    /// <summary>Push the body; the change of velocity happens at the next physics step.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force.X + force.Y + force.Z))
        {
            return;
        }
        var m = mass > 0f ? mass : 1f;
        switch (mode)
        {
            case ForceMode.Force:
                _force += force / m;
                break;
            case ForceMode.Acceleration:
                _force += force;
                break;
            case ForceMode.Impulse:
                _velocityChange += force / m;
                break;
            default:
                _velocityChange += force;
                break;
        }
        _sleeping = false;
    }

    public void AddImpulse(Vector3 impulse) => AddForce(impulse, ForceMode.Impulse);

    /// <summary>Move to a point at the next physics step (a kinematic body's way to move; a dynamic one is placed there).</summary>
    public void MovePosition(Vector3 target)
    {
        _moveTarget = target;
        _hasMoveTarget = true;
        _sleeping = false;
    }

    /// <summary>Stop and stay put until woken by a velocity, a force or <see cref="WakeUp"/>.</summary>
    public void Sleep()
    {
        _sleeping = true;
        _velocity = Vector3.Zero;
        _force = Vector3.Zero;
        _velocityChange = Vector3.Zero;
    }

    public void WakeUp() => _sleeping = false;

    public bool IsSleeping() => _sleeping;

    internal void Step(PhysicsWorld world, float dt)
    {
        var start = transform.position;
        if (_hasMoveTarget)
        {
            _hasMoveTarget = false;
            transform.position = _moveTarget;
            if (isKinematic)
            {
                _velocity = (_moveTarget - start) / dt;
                _lastStepPosition = _moveTarget;
                return;
            }
            start = _moveTarget;
        }
        if (isKinematic)
        {
            _velocity = (start - _lastStepPosition) / dt;
            _lastStepPosition = start;
            _force = _velocityChange = Vector3.Zero;
            return;
        }
        if (_sleeping)
        {
            // A sleeping body stays put, but its colliders still move with it: it keeps its trigger
            // contacts (a stay each step) and wakes only when game code pushes it.
            return;
        }
        var v = _velocity + _force * dt + _velocityChange;
        _force = _velocityChange = Vector3.Zero;
        if (useGravity)
        {
            v += world.gravity * dt;
        }
        if (drag > 0f)
        {
            v *= MathF.Max(0f, 1f - drag * dt);
        }
        var moved = world.Motion.Move(this, v * dt, out var touched);
        // Untouched motion keeps its exact velocity; a blocked one reports what really happened.
        _velocity = touched ? moved / dt : v;
        _lastStepPosition = transform.position;
    }

    protected internal override void OnEnable()
    {
        _world = PhysicsWorld.Of(Engine.Current);
        _lastStepPosition = transform.position;
        _world.AddBody(this);
    }

    protected internal override void OnDisable() => _world?.RemoveBody(this);
}
