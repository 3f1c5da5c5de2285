using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace SevenNotebooks.Platform.Objects;

/// <summary>
/// An object of the loaded scene: a name, a tag, a layer, an active flag, a transform and the
/// behaviours attached to it. Setting it inactive hides it and stops its behaviours and those of
/// its children.
/// </summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    [DoNotCopy]
    internal readonly List<Behaviour> behaviours = new();

    [DoNotCopy]
    internal bool keptAcrossLoads;

    [DoNotCopy]
    internal int registryIndex = -1;

    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private readonly bool _isTemplate;

    /// <summary>A new, active object in the current scene.</summary>
    public SceneObject(string name = "SceneObject", Transform? parent = null)
        : this(name, parent, isTemplate: false)
    {
    }

    private SceneObject(string name, Transform? parent, bool isTemplate)
    {
        this.name = name;
        _isTemplate = isTemplate;
        transform = new Transform(this);
        if (!isTemplate)
        {
            Engine.Current.Objects.Register(this);
        }
        if (parent is not null)
        {
            transform.SetParent(parent, false);
        }
        RefreshActive();
    }

    /// <summary>
    /// A template: an object tree kept out of the scene (never found, never ticking) that the game
    /// copies into the scene with <see cref="EngineObject.Instantiate(SceneObject, Vector3, Quaternion, Transform?)"/>.
    /// Children created under a template are part of it.
    /// </summary>
    public static SceneObject CreateTemplate(string name) => new(name, null, isTemplate: true);

    public string name { get; set; }

    public string tag { get; set; } = Untagged;

    public int layer { get; set; }

    public Transform transform { get; }

    public bool activeSelf => _activeSelf;

    /// <summary>Active itself and under active parents.</summary>
    public bool activeInHierarchy => _activeInHierarchy;

    /// <summary>True for a template and for every object inside one.</summary>
    public bool isTemplate => _isTemplate || (transform.parent?.sceneObject.isTemplate ?? false);

    public bool CompareTag(string otherTag) => tag == otherTag;

    public IReadOnlyList<Behaviour> Behaviours => behaviours;

    public void SetActive(bool value)
    {
        if (_activeSelf == value)
        {
            return;
        }
        _activeSelf = value;
        RefreshActive();
    }

    public T AddBehaviour<T>() where T : Behaviour, new() => (T)Engine.Current.Objects.Attach(this, new T());

    public Behaviour AddBehaviour([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        if (!typeof(Behaviour).IsAssignableFrom(type))
        {
            throw new ArgumentException(type.Name + " is not a behaviour.", nameof(type));
        }
        var behaviour = (Behaviour)(Activator.CreateInstance(type)
            ?? throw new InvalidOperationException("Could not create " + type.Name + "."));
        return Engine.Current.Objects.Attach(this, behaviour);
    }

    /// <summary>The first live behaviour of type <typeparamref name="T"/> on this object.</summary>
    public T? GetBehaviour<T>() where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T match && !b.destroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetBehaviour<T>(out T behaviour) where T : class
    {
        behaviour = GetBehaviour<T>()!;
        return behaviour is not null;
    }

    /// <summary>Every live behaviour of type <typeparamref name="T"/> on this object, added to <paramref name="results"/>.</summary>
    public void GetBehaviours<T>(List<T> results) where T : class
    {
        foreach (var b in behaviours)
        {
            if (b is T match && !b.destroyed)
            {
                results.Add(match);
            }
        }
    }

    public T[] GetBehaviours<T>() where T : class
    {
        var list = new List<T>();
        GetBehaviours(list);
        return list.ToArray();
    }

    /// <summary>On this object or any child below it, depth first; inactive children only when asked.</summary>
    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !isTemplate)
        {
            return null;
        }
        var own = GetBehaviour<T>();
        if (own is not null)
        {
            return own;
        }
        foreach (var child in transform.children)
        {
            var found = child.sceneObject.GetBehaviourInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T[] GetBehavioursInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && !isTemplate)
        {
            return;
        }
        GetBehaviours(list);
        foreach (var child in transform.children)
        {
            child.sceneObject.CollectInChildren(list, includeInactive);
        }
    }

    /// <summary>On this object or the nearest parent that has one.</summary>
    public T? GetBehaviourInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t.parent)
        {
            var found = t.sceneObject.GetBehaviour<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The active object with this name in the loaded scenes, or null.</summary>
    public static SceneObject? Find(string name) => Engine.Current.Objects.FindByName(name);

    /// <summary>An active object with this tag, or null.</summary>
    public static SceneObject? FindWithTag(string tag) => Engine.Current.Objects.FindByTag(tag);

    public static SceneObject[] FindAllWithTag(string tag) => Engine.Current.Objects.FindAllByTag(tag);

    /// <summary>A behaviour of this type on an active object (or any object when asked).</summary>
    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Current.Objects.FindBehaviour<T>(includeInactive);

    public static T[] FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        Engine.Current.Objects.FindBehaviours<T>(includeInactive);

    internal void OnParentChanged() => RefreshActive();

    /// <summary>Recompute the cached hierarchy flag here and below, and tell behaviours that changed.</summary>
    internal void RefreshActive()
    {
        if (destroyed)
        {
            return;
        }
        var parentActive = transform.parent is null || transform.parent.sceneObject._activeInHierarchy;
        var now = _activeSelf && parentActive && !isTemplate;
        if (now != _activeInHierarchy)
        {
            _activeInHierarchy = now;
            var objects = Engine.Current.Objects;
            if (now)
            {
                objects.OnObjectActivated(this);
            }
            else
            {
                objects.OnObjectDeactivated(this);
            }
        }
        // Children follow even when this object's flag did not change (a re-parent can change theirs).
        var children = transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            children[i].sceneObject.RefreshActive();
        }
    }

    public override string ToString() => name;
}
