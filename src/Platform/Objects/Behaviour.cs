using System.Collections;
using System.Diagnostics.CodeAnalysis;
using SevenNotebooks.Platform.Physics;
using SevenNotebooks.Platform.Routines;

namespace SevenNotebooks.Platform.Objects;

/// <summary>
/// A script attached to a scene object. The engine calls it at creation (<see cref="Awake"/>), when
/// enabled and disabled, at its first tick (<see cref="Start"/>), on every frame tick, physics step and
/// late tick, on trigger contact, and when destroyed. Only the callbacks a class overrides cost anything.
/// The engine makes copies of behaviours and reads their fields and tick overrides by reflection, so every
/// behaviour class keeps those members when the game is trimmed and compiled ahead of time.
/// </summary>
[DynamicallyAccessedMembers(ReflectedMembers)]
public abstract class Behaviour : EngineObject
{
    /// <summary>What the engine reads of a behaviour class by reflection: its constructor, its fields (copies) and its methods (ticks).</summary>
    internal const DynamicallyAccessedMemberTypes ReflectedMembers =
        DynamicallyAccessedMemberTypes.PublicParameterlessConstructor
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    [DoNotCopy]
    private bool _enabled = true;

    [DoNotCopy]
    internal bool awoken;

    [DoNotCopy]
    internal bool started;

    [DoNotCopy]
    internal bool activeAndEnabled;

    [DoNotCopy]
    internal int updateSlot = -1;

    [DoNotCopy]
    internal int fixedSlot = -1;

    [DoNotCopy]
    internal int lateSlot = -1;

    [DoNotCopy]
    internal SceneObject? owner;

    /// <summary>The object this behaviour is attached to.</summary>
    public SceneObject sceneObject => owner ?? throw new InvalidOperationException(GetType().Name + " is not attached to a scene object.");

    public Transform transform => sceneObject.transform;

    public string name => sceneObject.name;

    public string tag => sceneObject.tag;

    public override bool IsAlive => !destroyed && owner is not null && !owner.destroyed;

    /// <summary>Whether the behaviour takes ticks; switching it calls <see cref="OnEnable"/> / <see cref="OnDisable"/>.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }
            _enabled = value;
            if (owner is not null && !destroyed)
            {
                Engine.Current.Objects.OnEnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled, awake and on an object that is active in the hierarchy.</summary>
    public bool isActiveAndEnabled => activeAndEnabled;

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void Update()
    {
    }

    protected internal virtual void FixedUpdate()
    {
    }

    protected internal virtual void LateUpdate()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnTriggerEnter(Collider other)
    {
    }

    protected internal virtual void OnTriggerStay(Collider other)
    {
    }

    protected internal virtual void OnTriggerExit(Collider other)
    {
    }

    public T? GetBehaviour<T>() where T : class => sceneObject.GetBehaviour<T>();

    public T? GetBehaviourInChildren<T>(bool includeInactive = false) where T : class =>
        sceneObject.GetBehaviourInChildren<T>(includeInactive);

    public T? GetBehaviourInParent<T>() where T : class => sceneObject.GetBehaviourInParent<T>();

    public T AddBehaviour<T>() where T : Behaviour, new() => sceneObject.AddBehaviour<T>();

    /// <summary>
    /// Start a timed routine: it runs now up to its first wait and then resumes where it stopped.
    /// It dies with this behaviour and stops when the object is deactivated.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Current.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null)
        {
            Engine.Current.Routines.Stop(routine);
        }
    }

    public void StopAllRoutines() => Engine.Current.Routines.StopAll(this);

    /// <summary>Run one of this behaviour's own steps once, after <paramref name="seconds"/> of game time.</summary>
    public void Invoke(Action step, float seconds) => Engine.Current.DelayedCalls.Schedule(this, step, seconds);

    /// <summary>Cancel every delayed call of this behaviour.</summary>
    public void CancelInvoke() => Engine.Current.DelayedCalls.CancelAll(this);

    public bool IsInvoking() => Engine.Current.DelayedCalls.HasAny(this);

    public override string ToString() => (owner?.name ?? "(detached)") + " (" + GetType().Name + ")";
}
