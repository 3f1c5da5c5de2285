/*
 * Keeps the scene objects of one engine in creation order and drives their behaviours from Awake
 * to OnDestroy. Attaching a behaviour to an active object, or activating its object, leads to
 * AwakeAndEnable, at once or when the outermost build ends; RunStarts later gives it its Start.
 * Destruction requests go straight to DestroyNow or wait in two queues, which QueueDueDestructions
 * and RunEndOfFrameDestruction empty in that order. Callbacks may create, destroy or toggle
 * objects in the middle of a pass, so loops that run them use indexes, flags are set before the
 * calls, and a destroyed object leaves a null slot until Compact closes it.
 */
using SevenNotebooks.Platform.Logging;

namespace SevenNotebooks.Platform.Objects;

/// <summary>
/// Every live scene object and behaviour of one engine, and the lifecycle rules that tie them
/// together: creation on first activation, enabled and disabled, the first tick, the tick lists,
/// and destruction now or at the end of the frame.
/// </summary>
public sealed class ObjectRegistry
{
    private readonly Engine _engine;
    /// <summary>
    /// Slot i holds the object whose registryIndex is i, or null once that object is destroyed.
    /// Templates are not registered, so the searches below do not find them.
    /// </summary>
    private readonly List<SceneObject?> _objects = new();
    /// <summary>
    /// Behaviours that are awake but have had no Start; a disabled one stays here until RunStarts
    /// finds it enabled.
    /// </summary>
    private readonly List<Behaviour> _awaitingStart = new();
    private readonly List<Behaviour> _deferredAwake = new();
    private readonly List<EngineObject> _destroyAtEndOfFrame = new();
    /// <summary>
    /// DueTime is an absolute moment of game time, not a remaining delay.
    /// </summary>
    private readonly List<(EngineObject Target, double DueTime)> _destroyLater = new();
    private bool _objectsHaveHoles;
    /// <summary>
    /// Builds can nest; the deferred callbacks run when the count returns to zero.
    /// </summary>
    private int _buildDepth;

    internal ObjectRegistry(Engine engine)
    {
        _engine = engine;
    }

    internal TickList Updates { get; } = new(TickKind.Update);

    internal TickList FixedUpdates { get; } = new(TickKind.FixedUpdate);

    internal TickList LateUpdates { get; } = new(TickKind.LateUpdate);

    /// <summary>How many scene objects are alive (templates are not counted).</summary>
    public int ObjectCount
    {
        get
        {
            var n = 0;
            foreach (var o in _objects)
            {
                if (o is not null)
                {
                    n++;
                }
            }
            return n;
        }
    }

    /// <summary>
    /// While building (a scene, a template copy) creation callbacks wait until the whole build is in
    /// place, so every object sees the fields its author set and all its neighbours.
    /// </summary>
    public BuildScope BeginBuild()
    {
        _buildDepth++;
        return new BuildScope(this);
    }

    internal void EndBuild()
    {
        if (--_buildDepth > 0)
        {
            return;
        }
        // Creation callbacks can build more; those join the end of this same pass.
        for (var i = 0; i < _deferredAwake.Count; i++)
        {
            var b = _deferredAwake[i];
            // The object may have been destroyed or deactivated since it was deferred. A behaviour
            // skipped because its object is inactive keeps awoken false, so OnObjectActivated
            // wakes it later.
            if (!b.destroyed && !b.awoken && b.owner is { activeInHierarchy: true })
            {
                AwakeAndEnable(b);
            }
        }
        _deferredAwake.Clear();
    }

    internal void Register(SceneObject obj)
    {
        obj.registryIndex = _objects.Count;
        _objects.Add(obj);
    }

    /// <summary>
    /// Takes ownership of an unattached behaviour and wakes it now, at the end of the build, or, on
    /// an inactive object, when OnObjectActivated first runs for it.
    /// </summary>
    internal Behaviour Attach(SceneObject obj, Behaviour behaviour)
    {
        if (obj.destroyed)
        {
            throw new InvalidOperationException("Cannot add " + behaviour.GetType().Name + " to destroyed object " + obj.name + ".");
        }
        if (behaviour.owner is not null)
        {
            throw new InvalidOperationException(behaviour.GetType().Name + " is already attached.");
        }
        behaviour.owner = obj;
        obj.behaviours.Add(behaviour);
        if (!obj.activeInHierarchy)
        {
            return behaviour;
        }
        if (_buildDepth > 0)
        {
            _deferredAwake.Add(behaviour);
        }
        else
        {
            AwakeAndEnable(behaviour);
        }
        return behaviour;
    }

    internal void OnObjectActivated(SceneObject obj)
    {
        var list = obj.behaviours;
        // Count is read again on each turn because Awake and OnEnable may attach more behaviours
        // to this object. Those are already awake when the loop reaches them, and
        // SetActiveAndEnabled ignores the repeat.
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b.destroyed)
            {
                continue;
            }
            if (!b.awoken)
            {
                if (_buildDepth > 0)
                {
                    // An object switched off and on again within one build comes here twice, and
                    // its behaviours may already be queued by Attach.
                    if (!_deferredAwake.Contains(b))
                    {
                        _deferredAwake.Add(b);
                    }
                }
                else
                {
                    AwakeAndEnable(b);
                }
            }
            else if (b.enabled)
            {
                SetActiveAndEnabled(b, true);
            }
        }
    }

    internal void OnObjectDeactivated(SceneObject obj)
    {
        var list = obj.behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            var b = list[i];
            // The behaviour's own enabled setting is left as it was, so reactivating the object
            // brings back just those that were enabled.
            if (!b.destroyed && b.activeAndEnabled)
            {
                SetActiveAndEnabled(b, false);
            }
        }
        // Routines stop with their object, as a player would expect of a thing that vanished.
        _engine.Routines.StopAllOn(obj);
    }

    internal void OnEnabledChanged(Behaviour b)
    {
        // Nothing is lost by returning here: AwakeAndEnable and OnObjectActivated read the enabled
        // setting when the behaviour's turn comes.
        if (!b.awoken || b.owner is null || !b.owner.activeInHierarchy)
        {
            return;
        }
        SetActiveAndEnabled(b, b.enabled);
    }

    private void AwakeAndEnable(Behaviour b)
    {
        // Set before Awake runs, so a callback that toggles its own object cannot cause a second
        // Awake.
        b.awoken = true;
        // The lists are joined before Awake, so that if Awake destroys the behaviour,
        // DestroyBehaviour finds it there and takes it out.
        var kinds = TickOverrides.Of(b.GetType());
        if ((kinds & TickKind.Update) != 0)
        {
            Updates.Add(b);
        }
        if ((kinds & TickKind.FixedUpdate) != 0)
        {
            FixedUpdates.Add(b);
        }
        if ((kinds & TickKind.LateUpdate) != 0)
        {
            LateUpdates.Add(b);
        }
        _awaitingStart.Add(b);
        Guard(b, "Awake", static x => x.Awake());
        // Awake may have destroyed or disabled the behaviour or deactivated its object, in which
        // case OnEnable must not follow.
        if (!b.destroyed && b.enabled && b.owner is { activeInHierarchy: true })
        {
            SetActiveAndEnabled(b, true);
        }
    }

    private static void SetActiveAndEnabled(Behaviour b, bool value)
    {
        // Calls that change nothing stop here, which keeps OnEnable and OnDisable strictly
        // alternating. The flag changes before the callback, so a nested call sees the new state.
        if (b.activeAndEnabled == value)
        {
            return;
        }
        b.activeAndEnabled = value;
        if (value)
        {
            Guard(b, "OnEnable", static x => x.OnEnable());
        }
        else
        {
            Guard(b, "OnDisable", static x => x.OnDisable());
        }
    }

    /// <summary>First ticks for every behaviour that is enabled and has not had one.</summary>
    internal void RunStarts()
    {
        // Behaviours still waiting are packed to the front in their old order. With A and C
        // enabled and B disabled, B moves from index 1 to 0, write ends at 1 and the last two
        // entries are removed. Behaviours that a Start adds go to the end and are handled in this
        // same pass.
        var write = 0;
        for (var i = 0; i < _awaitingStart.Count; i++)
        {
            var b = _awaitingStart[i];
            if (b.destroyed)
            {
                continue;
            }
            if (b.activeAndEnabled)
            {
                b.started = true;
                Guard(b, "Start", static x => x.Start());
                continue;
            }
            _awaitingStart[write++] = b;
        }
        _awaitingStart.RemoveRange(write, _awaitingStart.Count - write);
    }

    internal void DestroyLater(EngineObject target, float delaySeconds)
    {
        // A zero or negative delay means the end of this frame. At game time 10, a delay of 2.5 is
        // due at 12.5.
        if (delaySeconds > 0f)
        {
            _destroyLater.Add((target, _engine.Time.time + delaySeconds));
        }
        else
        {
            _destroyAtEndOfFrame.Add(target);
        }
    }

    /// <summary>Objects whose delayed destruction came due are destroyed with the end-of-frame batch.</summary>
    internal void QueueDueDestructions()
    {
        // Walking backwards keeps RemoveAt from shifting entries not yet checked; targets due
        // together are therefore queued in reverse order of request.
        for (var i = _destroyLater.Count - 1; i >= 0; i--)
        {
            if (_destroyLater[i].DueTime <= _engine.Time.time)
            {
                _destroyAtEndOfFrame.Add(_destroyLater[i].Target);
                _destroyLater.RemoveAt(i);
            }
        }
    }

    internal void RunEndOfFrameDestruction()
    {
        // Targets that an OnDestroy queues during this loop are destroyed in the same pass. One
        // queued twice does no harm, since a destroyed target is ignored.
        for (var i = 0; i < _destroyAtEndOfFrame.Count; i++)
        {
            DestroyNow(_destroyAtEndOfFrame[i]);
        }
        _destroyAtEndOfFrame.Clear();
    }

    internal void Compact()
    {
        Updates.Compact();
        FixedUpdates.Compact();
        LateUpdates.Compact();
        if (!_objectsHaveHoles)
        {
            return;
        }
        // Closes the gaps without changing the order and renumbers each object: from A, null, C,
        // object C moves to slot 1 and one entry is cut off. It must not run while a loop is
        // walking the list by index.
        var write = 0;
        for (var read = 0; read < _objects.Count; read++)
        {
            var o = _objects[read];
            if (o is null)
            {
                continue;
            }
            o.registryIndex = write;
            _objects[write++] = o;
        }
        _objects.RemoveRange(write, _objects.Count - write);
        _objectsHaveHoles = false;
    }

    /// <summary>
    /// Destroying a transform destroys its whole object and the children below; destroying a
    /// behaviour leaves its object in place.
    /// </summary>
    internal void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case SceneObject obj:
                DestroyObject(obj, true);
                break;
            case Transform t:
                DestroyObject(t.sceneObject, true);
                break;
            case Behaviour b:
                DestroyBehaviour(b);
                break;
        }
    }

    private void DestroyObject(SceneObject obj, bool detach)
    {
        if (obj.destroyed)
        {
            return;
        }
        // Children go first, so a parent's OnDestroy still sees a consistent (emptied) tree.
        var children = obj.transform.children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            DestroyObject(children[i].sceneObject, false);
        }
        var list = obj.behaviours;
        for (var i = 0; i < list.Count; i++)
        {
            DestroyBehaviour(list[i]);
        }
        // Set after the behaviours are done, so their OnDisable and OnDestroy still find the
        // object alive. Set before detaching, because RefreshActive ignores destroyed objects and
        // so sends no activation callbacks for this one.
        obj.destroyed = true;
        // Just the top of the destroyed tree leaves its parent; the recursive calls pass false, so
        // the child list being walked is not changed by them.
        if (detach)
        {
            obj.transform.DetachFromParent();
        }
        // Templates have index -1, and so does an object that one of its own callbacks has already
        // destroyed. Clearing the slot instead of removing it keeps the other indexes valid.
        if (obj.registryIndex >= 0 && obj.registryIndex < _objects.Count && ReferenceEquals(_objects[obj.registryIndex], obj))
        {
            _objects[obj.registryIndex] = null;
            _objectsHaveHoles = true;
        }
        obj.registryIndex = -1;
    }

    private void DestroyBehaviour(Behaviour b)
    {
        if (b.destroyed)
        {
            return;
        }
        // OnDisable runs while the behaviour still tests as alive; OnDestroy runs after it is
        // marked destroyed and its ticks, routines and delayed calls are gone.
        if (b.activeAndEnabled)
        {
            SetActiveAndEnabled(b, false);
        }
        b.destroyed = true;
        Updates.Remove(b);
        FixedUpdates.Remove(b);
        LateUpdates.Remove(b);
        _engine.Routines.StopAll(b);
        _engine.DelayedCalls.CancelAll(b);
        // A behaviour whose object was never active had no Awake, so it gets no OnDestroy either.
        if (b.awoken)
        {
            Guard(b, "OnDestroy", static x => x.OnDestroy());
        }
    }

    /// <summary>Destroy every object that is not kept across scene loads (a scene change).</summary>
    internal void DestroyAllButKept()
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            // Roots alone are tested, since children go with their root and KeepAcrossLoads puts
            // its mark on the root. Objects that callbacks create as new roots join the end of the
            // list and are destroyed too unless marked.
            if (o is not null && !o.destroyed && o.transform.parent is null && !o.keptAcrossLoads)
            {
                DestroyObject(o, true);
            }
        }
        _destroyAtEndOfFrame.Clear();
        for (var i = _destroyLater.Count - 1; i >= 0; i--)
        {
            // Timers of surviving targets, such as kept objects, stay and fall due as planned.
            if (!_destroyLater[i].Target.IsAlive)
            {
                _destroyLater.RemoveAt(i);
            }
        }
        Compact();
    }

    /// <summary>Destroy everything, kept objects too (the engine shutting down).</summary>
    internal void DestroyAll()
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            var o = _objects[i];
            if (o is not null && !o.destroyed && o.transform.parent is null)
            {
                DestroyObject(o, true);
            }
        }
        _destroyAtEndOfFrame.Clear();
        _destroyLater.Clear();
        Compact();
    }

    internal SceneObject? FindByName(string name)
    {
        // Slots follow creation order, so the oldest active match wins.
        foreach (var o in _objects)
        {
            if (o is not null && o.activeInHierarchy && o.name == name)
            {
                return o;
            }
        }
        return null;
    }

    internal SceneObject? FindByTag(string tag)
    {
        foreach (var o in _objects)
        {
            if (o is not null && o.activeInHierarchy && o.tag == tag)
            {
                return o;
            }
        }
        return null;
    }

    internal SceneObject[] FindAllByTag(string tag)
    {
        var found = new List<SceneObject>();
        foreach (var o in _objects)
        {
            if (o is not null && o.activeInHierarchy && o.tag == tag)
            {
                found.Add(o);
            }
        }
        return found.ToArray();
    }

    internal T? FindBehaviour<T>(bool includeInactive) where T : class
    {
        foreach (var o in _objects)
        {
            if (o is null || (!includeInactive && !o.activeInHierarchy))
            {
                continue;
            }
            // A disabled behaviour on an active object counts as a match; includeInactive concerns
            // the object alone.
            var b = o.GetBehaviour<T>();
            if (b is not null)
            {
                return b;
            }
        }
        return null;
    }

    internal T[] FindBehaviours<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var o in _objects)
        {
            if (o is not null && (includeInactive || o.activeInHierarchy))
            {
                o.GetBehaviours(found);
            }
        }
        return found.ToArray();
    }

    /// <summary>All live objects, for the renderer and the physics world to walk (do not keep the list).</summary>
    public void CopyObjects(List<SceneObject> into)
    {
        // Adds to what the list already holds, inactive objects included, so a caller reusing a
        // list must clear it first.
        foreach (var o in _objects)
        {
            if (o is not null)
            {
                into.Add(o);
            }
        }
    }

    /// <summary>
    /// A callback that throws is the behaviour's fault, not the frame's: log it with the object's name
    /// and carry on, so one broken script does not take the whole game down.
    /// </summary>
    internal static void Guard(Behaviour b, string callback, Action<Behaviour> call)
    {
        try
        {
            call(b);
        }
        catch (Exception e) when (!Engine.CurrentRethrows)
        {
            Log.Error(callback + " of " + b + " failed: " + e);
        }
    }
}
