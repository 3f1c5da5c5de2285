using System.Numerics;
using SevenNotebooks.Platform.Mathematics;

namespace SevenNotebooks.Platform.Objects;

/// <summary>
/// Where a scene object is: local position, rotation and scale relative to its parent, and the
/// world values worked out through the parent chain. Hierarchies in this game are shallow, so the
/// world values are computed on demand rather than cached.
/// </summary>
public sealed class Transform : EngineObject
{
    private readonly List<Transform> _children = new();
    private Transform? _parent;
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;

    // Engine parts that cache world poses (the physics broad phase) watch the transforms they care
    // about; the count of watchers in each subtree keeps an unwatched move down to one compare.
    private List<ITransformWatcher>? _watchers;
    private int _watchedInSubtree;

    internal Transform(SceneObject owner)
    {
        sceneObject = owner;
    }

    public SceneObject sceneObject { get; }

    public override bool IsAlive => sceneObject.IsAlive;

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            NotifyMoved();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            NotifyMoved();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            NotifyMoved();
        }
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int childCount => _children.Count;

    public IReadOnlyList<Transform> children => _children;

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null)
            {
                t = t._parent;
            }
            return t;
        }
    }

    public Transform GetChild(int index) => _children[index];

    /// <summary>True when this transform is <paramref name="ancestor"/> itself or lies anywhere below it.</summary>
    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, ancestor))
            {
                return true;
            }
        }
        return false;
    }


    /// <summary>A direct child by name, or null.</summary>
    public Transform? Find(string childName)
    {
        foreach (var child in _children)
        {
            if (child.sceneObject.name == childName)
            {
                return child;
            }
        }
        return null;
    }

    public Vector3 position
    {
        get => _parent is null ? localPosition : _parent.TransformPoint(localPosition);
        set => localPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => _parent is null ? localRotation : Quaternion.Normalize(_parent.rotation * localRotation);
        set => localRotation = _parent is null
            ? Quaternion.Normalize(value)
            : Quaternion.Normalize(Quaternion.Inverse(_parent.rotation) * value);
    }

    /// <summary>The world scale, ignoring the shear that rotated non-uniform parents would add.</summary>
    public Vector3 lossyScale => _parent is null ? localScale : _parent.lossyScale * localScale;

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.FromEuler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => localRotation = Rotations.FromEuler(value);
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 TransformPoint(Vector3 local)
    {
        var inParent = localPosition + Vector3.Transform(localScale * local, localRotation);
        return _parent is null ? inParent : _parent.TransformPoint(inParent);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = _parent is null ? world : _parent.InverseTransformPoint(world);
        var unrotated = Vector3.Transform(inParent - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(
            SafeDivide(unrotated.X, localScale.X),
            SafeDivide(unrotated.Y, localScale.Y),
            SafeDivide(unrotated.Z, localScale.Z));
    }

    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(rotation));

    /// <summary>Turn so forward points at <paramref name="target"/>, with up leaning towards <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - position;
        if (direction.LengthSquared() > 1e-12f)
        {
            rotation = Rotations.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    /// <summary>Move by an offset in world space.</summary>
    public void Translate(Vector3 worldOffset) => position += worldOffset;

    /// <summary>Turn by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => localRotation = Quaternion.Normalize(localRotation * Rotations.FromEuler(eulerDegrees));

    /// <summary>Set world position and rotation together.</summary>
    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    /// <summary>
    /// Attach to a new parent (or to none). With <paramref name="worldPositionStays"/> the object keeps
    /// where it is in the world; otherwise it keeps its local values.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(newParent, _parent))
        {
            return;
        }
        for (var t = newParent; t is not null; t = t._parent)
        {
            if (ReferenceEquals(t, this))
            {
                throw new InvalidOperationException("A transform cannot become its own ancestor.");
            }
        }
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;
        _parent?._children.Remove(this);
        AddToAncestorWatchCounts(_parent, -_watchedInSubtree);
        _parent = newParent;
        newParent?._children.Add(this);
        AddToAncestorWatchCounts(newParent, _watchedInSubtree);
        NotifyMoved();
        if (worldPositionStays)
        {
            position = worldPosition;
            rotation = worldRotation;
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
        sceneObject.OnParentChanged();
    }

    /// <summary>Detach all children (used when the object is destroyed).</summary>
    internal void DetachFromParent()
    {
        _parent?._children.Remove(this);
        AddToAncestorWatchCounts(_parent, -_watchedInSubtree);
        _parent = null;
    }

    /// <summary>Be told whenever this transform's world pose may have changed (its own or a parent's move).</summary>
    internal void AddWatcher(ITransformWatcher watcher)
    {
        (_watchers ??= new List<ITransformWatcher>()).Add(watcher);
        _watchedInSubtree++;
        AddToAncestorWatchCounts(_parent, 1);
    }

    internal void RemoveWatcher(ITransformWatcher watcher)
    {
        if (_watchers is null || !_watchers.Remove(watcher))
        {
            return;
        }
        _watchedInSubtree--;
        AddToAncestorWatchCounts(_parent, -1);
    }

    private static void AddToAncestorWatchCounts(Transform? from, int delta)
    {
        if (delta == 0)
        {
            return;
        }
        for (var t = from; t is not null; t = t._parent)
        {
            t._watchedInSubtree += delta;
        }
    }

    private void NotifyMoved()
    {
        if (_watchedInSubtree == 0)
        {
            return;
        }
        if (_watchers is not null)
        {
            for (var i = 0; i < _watchers.Count; i++)
            {
                _watchers[i].TransformMoved(this);
            }
        }
        for (var i = 0; i < _children.Count; i++)
        {
            _children[i].NotifyMoved();
        }
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
