using System.Numerics;
using SevenNotebooks.Platform.Mathematics;
using SevenNotebooks.Platform.Objects;
using SevenNotebooks.Platform.Physics;

namespace SevenNotebooks.Platform.Navigation;

/// <summary>
/// A mover that walks its object along paths on the navigation mesh, in physics steps. It speeds up and
/// slows down by <see cref="acceleration"/> (never above <see cref="speed"/>, which caps at once), brakes to
/// stop on the destination (or <see cref="stoppingDistance"/> short of it), turns towards where it goes at
/// <see cref="angularSpeed"/>, and stands on the mesh at <see cref="baseOffset"/> above the floor. Colliders do
/// not block it; its own colliders move with it and take part in triggers. An arrived or stopped agent
/// reports zero velocity. A velocity set by code moves it that much at the next step, kept on the mesh.
/// </summary>
public sealed class NavMeshAgent : Behaviour, IMovingBody
{
    public float speed = 3.5f;

    public float acceleration = 8f;

    /// <summary>Degrees per second.</summary>
    public float angularSpeed = 120f;

    public float stoppingDistance;

    /// <summary>Height of the object's position above the mesh.</summary>
    public float baseOffset;

    /// <summary>Slow down on the way in, so the agent stops on its destination instead of overshooting.</summary>
    public bool autoBraking = true;

    public bool updateRotation = true;

    [DoNotCopy]
    private NavigationWorld? _world;

    [DoNotCopy]
    private readonly NavMeshPath _path = new();

    [DoNotCopy]
    private int _nextCorner;

    [DoNotCopy]
    private Vector3 _destination;

    [DoNotCopy]
    private bool _hasDestination;

    [DoNotCopy]
    private float _currentSpeed;

    [DoNotCopy]
    private Vector3 _velocity;

    [DoNotCopy]
    private bool _hasSetVelocity;

    [DoNotCopy]
    private Vector3 _setVelocity;

    [DoNotCopy]
    private bool _placed;

    [DoNotCopy]
    private Vector3 _placedAt;

    [DoNotCopy]
    private int _pathMeshVersion = -1;

    /// <summary>Whether <see cref="_yaw"/> (and the tilt beside it) is the object's heading as we last left it.</summary>
    [DoNotCopy]
    private bool _headingKnown;

    [DoNotCopy]
    private float _yaw;

    [DoNotCopy]
    private float _pitch;

    [DoNotCopy]
    private float _roll;

    /// <summary>The rotation our last turn gave the object; anything else means code turned it since.</summary>
    [DoNotCopy]
    private Quaternion _turnedTo;

    /// <summary>The ground velocity <see cref="_wantedYaw"/> was worked out from.</summary>
    [DoNotCopy]
    private Vector2 _wantedFrom;

    [DoNotCopy]
    private float _wantedYaw;

    /// <summary>Already facing <see cref="_wantedYaw"/>, so a step with the same velocity has nothing to turn.</summary>
    [DoNotCopy]
    private bool _facing;

    /// <summary>Where the agent is heading; setting it plans a path at once.</summary>
    public Vector3 destination
    {
        get => _hasDestination ? _destination : transform.position;
        set => SetDestination(value);
    }

    /// <summary>While set, the agent holds still on its path (a set velocity still moves it).</summary>
    public bool isStopped { get; set; }

    /// <summary>
    /// The motion of the last step. Setting it moves the agent by that velocity at the next step instead
    /// of following the path (game code that pushes an agent sets it every frame).
    /// </summary>
    public Vector3 velocity
    {
        get => _velocity;
        set
        {
            _setVelocity = value;
            _hasSetVelocity = true;
        }
    }

    public bool hasPath => _hasDestination && _path.status != NavMeshPathStatus.PathInvalid && _path.cornerCount > 0;

    /// <summary>Paths are planned at once, so never pending.</summary>
    public bool pathPending => false;

    public NavMeshPathStatus pathStatus => _path.status;

    /// <summary>The current path (read only; use <see cref="CalculatePath"/> for a path of one's own).</summary>
    public NavMeshPath path => _path;

    /// <summary>The distance left along the path to its end (0 without a path).</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath)
            {
                return 0f;
            }
            var here = OnFloor(transform.position);
            var total = 0f;
            var corners = _path.cornerList;
            for (var i = _nextCorner; i < corners.Count; i++)
            {
                total += Vector3.Distance(i == _nextCorner ? here : corners[i - 1], corners[i]);
            }
            return total;
        }
    }

    public bool isOnNavMesh => World.mesh.IsWalkable(transform.position);

    private NavigationWorld World => _world ??= NavigationWorld.Of(Engine.Current);

    public bool SetDestination(Vector3 target)
    {
        _destination = target;
        _hasDestination = true;
        return Replan();
    }

    /// <summary>Forget the path and destination; the agent stands.</summary>
    public void ResetPath()
    {
        _hasDestination = false;
        _path.ClearCorners();
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }

    /// <summary>Plan a path from here to <paramref name="target"/> into <paramref name="result"/>, without following it.</summary>
    public bool CalculatePath(Vector3 target, NavMeshPath result)
    {
        var w = World;
        return w.FindPath(w.mesh, transform.position, target, result);
    }

    /// <summary>Jump to the mesh point nearest <paramref name="position"/>; a destination is planned again from there.</summary>
    public bool Warp(Vector3 position)
    {
        var m = World.mesh;
        if (m.Nearest(new Vector2(position.X, position.Z), out var q) < 0)
        {
            return false;
        }
        Place(new Vector3(q.X, m.settings.floorHeight, q.Y), m);
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
        if (_hasDestination)
        {
            Replan();
        }
        return true;
    }

    private bool Replan()
    {
        var w = World;
        var m = w.mesh;
        _pathMeshVersion = m.version;
        _nextCorner = 1;
        return w.FindPath(m, transform.position, _destination, _path);
    }

    internal void Step(NavigationWorld world, NavMeshData mesh, float dt)
    {
        var floor = mesh.settings.floorHeight;
        var position = transform.position;
        var here = new Vector3(position.X, floor, position.Z);
        // Moved by code since the last step (or never placed): stand where it now is, on the mesh.
        if (!_placed || MathF.Abs(position.X - _placedAt.X) > 1e-4f || MathF.Abs(position.Z - _placedAt.Z) > 1e-4f)
        {
            if (mesh.Nearest(new Vector2(here.X, here.Z), out var q) >= 0)
            {
                here = new Vector3(q.X, floor, q.Y);
            }
            Place(here, mesh);
            if (_hasDestination)
            {
                Replan();
            }
        }
        else if (_hasDestination && _pathMeshVersion != mesh.version)
        {
            Replan();
        }

        if (_hasSetVelocity)
        {
            _hasSetVelocity = false;
            var to = StayOnMesh(mesh, here, here + new Vector3(_setVelocity.X, 0f, _setVelocity.Z) * dt);
            _velocity = (to - here) / dt;
            Place(to, mesh);
            Turn(dt);
            if (_hasDestination)
            {
                Replan();
            }
            return;
        }
        if (isStopped || !hasPath)
        {
            Halt();
            return;
        }
        var left = RemainingFrom(here) - stoppingDistance;
        if (left <= 1e-3f)
        {
            Halt();
            return;
        }
        var wanted = speed;
        if (autoBraking && acceleration > 0f)
        {
            wanted = MathF.Min(wanted, MathF.Sqrt(2f * acceleration * left) + acceleration * dt);
        }
        _currentSpeed = MoveTowards(_currentSpeed, wanted, acceleration * dt);
        _currentSpeed = Math.Clamp(_currentSpeed, 0f, MathF.Max(0f, speed));
        var travel = MathF.Min(_currentSpeed * dt, left);
        var next = Walk(here, travel);
        _velocity = (next - here) / dt;
        Place(next, mesh);
        Turn(dt);
        if (left - travel <= 1e-3f)
        {
            // Arrived: an agent on its spot reports no speed, as characters test for.
            Halt();
        }
    }

    private void Halt()
    {
        _velocity = Vector3.Zero;
        _currentSpeed = 0f;
    }

    private Vector3 Walk(Vector3 from, float distance)
    {
        var corners = _path.cornerList;
        var p = from;
        while (distance > 0f && _nextCorner < corners.Count)
        {
            var target = corners[_nextCorner];
            var gap = Vector3.Distance(p, target);
            if (gap <= distance)
            {
                p = target;
                distance -= gap;
                _nextCorner++;
            }
            else
            {
                p += (target - p) / gap * distance;
                distance = 0f;
            }
        }
        return p;
    }

    private float RemainingFrom(Vector3 here)
    {
        var corners = _path.cornerList;
        var total = 0f;
        var p = here;
        for (var i = _nextCorner; i < corners.Count; i++)
        {
            total += Vector3.Distance(p, corners[i]);
            p = corners[i];
        }
        return total;
    }

    /// <summary>Go as far towards <paramref name="to"/> as the mesh allows, sliding along its edge.</summary>
    private static Vector3 StayOnMesh(NavMeshData mesh, Vector3 from, Vector3 to)
    {
        if (mesh.IsWalkable(to))
        {
            return to;
        }
        var alongX = new Vector3(to.X, from.Y, from.Z);
        if (mesh.IsWalkable(alongX))
        {
            return alongX;
        }
        var alongZ = new Vector3(from.X, from.Y, to.Z);
        return mesh.IsWalkable(alongZ) ? alongZ : from;
    }

    private void Place(Vector3 onFloor, NavMeshData mesh)
    {
        var p = new Vector3(onFloor.X, mesh.settings.floorHeight + baseOffset, onFloor.Z);
        transform.position = p;
        _placedAt = transform.position;
        _placed = true;
    }

    private void Turn(float dt)
    {
        if (!updateRotation)
        {
            return;
        }
        var vx = _velocity.X;
        var vz = _velocity.Z;
        if (vx * vx + vz * vz < 1e-6f)
        {
            return;
        }
        // Walkers turn every physics step, so the heading is kept as a yaw of our own rather than read back
        // from the rotation through Euler angles each time. It is read again only when code has turned the
        // object since our last turn.
        var rotation = transform.rotation;
        if (!_headingKnown || rotation != _turnedTo)
        {
            var euler = transform.eulerAngles;
            _pitch = euler.X;
            _yaw = euler.Y;
            _roll = euler.Z;
            _headingKnown = true;
            _facing = false;
        }
        // Walking straight on, the way wanted has not changed since the last step: no need for the angle.
        if (vx != _wantedFrom.X || vz != _wantedFrom.Y)
        {
            _wantedFrom = new Vector2(vx, vz);
            _wantedYaw = MathF.Atan2(vx, vz) * Rotations.Rad2Deg;
            _facing = false;
        }
        if (_facing)
        {
            return;
        }
        var delta = _wantedYaw - _yaw;
        if (delta > 180f || delta < -180f)
        {
            delta = ((delta % 360f) + 540f) % 360f - 180f;
        }
        var step = angularSpeed * dt;
        if (MathF.Abs(delta) <= step)
        {
            _yaw = _wantedYaw;
            _facing = true;
        }
        else
        {
            _yaw += delta > 0f ? step : -step;
        }
        if (_yaw >= 360f || _yaw < 0f)
        {
            _yaw = Rotations.Wrap360(_yaw);
        }
        var turned = _pitch == 0f && _roll == 0f
            ? Rotations.FromYaw(_yaw)
            : Rotations.FromEuler(_pitch, _yaw, _roll);
        transform.rotation = turned;
        _turnedTo = transform.rotation;
    }

    private Vector3 OnFloor(Vector3 p) => new(p.X, World.mesh.settings.floorHeight, p.Z);

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    protected internal override void OnEnable()
    {
        _world = NavigationWorld.Of(Engine.Current);
        _world.AddAgent(this);
        _world.Physics.ReclassifyUnder(sceneObject);
    }

    protected internal override void OnDisable()
    {
        _world?.RemoveAgent(this);
        _world?.Physics.ReclassifyUnder(sceneObject);
        _placed = false;
    }
}
