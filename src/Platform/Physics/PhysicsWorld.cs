using System.Numerics;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// The physics of one engine: every enabled collider, rigid body and step mover. Each physics step it
/// moves the rigid bodies (collide and slide), lets the step movers (navigation agents) move, then
/// reports trigger contacts. Static colliders live in a grid broad phase, so a step costs about as much
/// as the things that move, whatever the size of the level.
/// </summary>
public sealed class PhysicsWorld : IEngineSystem
{
    private readonly Engine _engine;
    private Collider?[] _statics = new Collider?[256];
    private int _staticCount;
    private readonly Stack<int> _freeStaticSlots = new();
    private readonly List<Collider> _movedStatics = new();
    private readonly List<IPhysicsStepMover> _stepMovers = new();
    private int _queryStamp;

    private PhysicsWorld(Engine engine)
    {
        _engine = engine;
        engine.AddSystem(FramePhase.PhysicsStep, this);
        Queries = new SceneCaster(this);
        Motion = new BodyMotion(this);
        Triggers = new TriggerContacts(this);
    }

    /// <summary>The world of <paramref name="engine"/>, created (and added to its physics steps) on first use.</summary>
    public static PhysicsWorld Of(Engine engine) => engine.GetService(static e => new PhysicsWorld(e));

    /// <summary>Acceleration of bodies that use gravity, in units per second squared.</summary>
    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Whether queries that follow the global setting report trigger volumes.</summary>
    public bool queriesHitTriggers { get; set; } = true;

    /// <summary>Physics steps run so far.</summary>
    public int stepCount { get; private set; }

    /// <summary>Rises whenever a static solid collider that the navigation mesh uses comes or goes.</summary>
    public int navigationGeometryVersion { get; private set; }

    internal StaticGrid Grid { get; } = new();

    internal SceneCaster Queries { get; }

    internal BodyMotion Motion { get; }

    internal TriggerContacts Triggers { get; }

    internal List<Collider> Movers { get; } = new();

    internal List<Rigidbody> Bodies { get; } = new();

    internal Collider?[] Statics => _statics;

    internal int StaticCount => _staticCount;

    /// <summary>A fresh stamp for one query, so a collider listed in several cells is tested once.</summary>
    internal int NextQueryStamp() => ++_queryStamp;

    public void Run(FramePhase phase)
    {
        if (phase == FramePhase.PhysicsStep)
        {
            Step(_engine.Time.fixedDeltaTime);
        }
    }

    /// <summary>One physics step: bodies, then step movers, then trigger contacts.</summary>
    public void Step(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }
        stepCount++;
        Sync();
        for (var i = 0; i < Bodies.Count; i++)
        {
            Bodies[i].Step(this, deltaTime);
        }
        for (var i = 0; i < _stepMovers.Count; i++)
        {
            _stepMovers[i].Step(deltaTime);
        }
        Sync();
        Triggers.Update(stepCount);
    }

    /// <summary>Bring the broad phase up to date with statics that moved since it was last used.</summary>
    internal void Sync()
    {
        if (Grid.needsRebuild)
        {
            Grid.Rebuild(_statics, _staticCount);
            ClearMovedQueue();
            return;
        }
        for (var i = 0; i < _movedStatics.Count; i++)
        {
            var c = _movedStatics[i];
            c.queuedAsMoved = false;
            if (c.staticSlot >= 0)
            {
                Grid.Remove(c.staticSlot);
                Grid.Insert(c.staticSlot, c.Shape);
            }
        }
        _movedStatics.Clear();
        if (Grid.needsRebuild)
        {
            Grid.Rebuild(_statics, _staticCount);
        }
    }

    private void ClearMovedQueue()
    {
        for (var i = 0; i < _movedStatics.Count; i++)
        {
            _movedStatics[i].queuedAsMoved = false;
        }
        _movedStatics.Clear();
    }

    internal void Register(Collider c)
    {
        if (c.world == this)
        {
            return;
        }
        c.world = this;
        c.id = Collider.NextId();
        c.MarkShapeDirty();
        c.transform.AddWatcher(c);
        c.body = FindBody(c);
        Place(c);
    }

    internal void Unregister(Collider c)
    {
        if (c.world != this)
        {
            return;
        }
        Unplace(c);
        c.transform.RemoveWatcher(c);
        c.world = null;
        c.body = null;
    }

    internal void OnColliderMoved(Collider c)
    {
        if (c.staticSlot >= 0 && !c.queuedAsMoved)
        {
            c.queuedAsMoved = true;
            _movedStatics.Add(c);
        }
    }

    internal void AddBody(Rigidbody body)
    {
        if (!Bodies.Contains(body))
        {
            Bodies.Add(body);
        }
        ReclassifyUnder(body.sceneObject);
    }

    internal void RemoveBody(Rigidbody body)
    {
        Bodies.Remove(body);
        ReclassifyUnder(body.sceneObject);
    }

    /// <summary>A navigation agent (or other mover) was enabled or disabled: its colliders change class.</summary>
    internal void ReclassifyUnder(SceneObject root)
    {
        foreach (var c in root.GetBehavioursInChildren<Collider>())
        {
            if (c.world != this)
            {
                continue;
            }
            var now = FindBody(c);
            if (!ReferenceEquals(now, c.body))
            {
                Unplace(c);
                c.body = now;
                Place(c);
            }
        }
    }

    internal void AddStepMover(IPhysicsStepMover mover)
    {
        if (!_stepMovers.Contains(mover))
        {
            _stepMovers.Add(mover);
        }
    }

    private void Place(Collider c)
    {
        if (c.isMoving)
        {
            Movers.Add(c);
            (c.body as Rigidbody)?.colliders.Add(c);
            return;
        }
        int slot;
        if (_freeStaticSlots.Count > 0)
        {
            slot = _freeStaticSlots.Pop();
        }
        else
        {
            if (_staticCount == _statics.Length)
            {
                Array.Resize(ref _statics, _statics.Length * 2);
            }
            slot = _staticCount++;
        }
        _statics[slot] = c;
        c.staticSlot = slot;
        Grid.Insert(slot, c.Shape);
        NoteGeometryChange(c);
    }

    private void Unplace(Collider c)
    {
        if (c.isMoving)
        {
            Movers.Remove(c);
            (c.body as Rigidbody)?.colliders.Remove(c);
            return;
        }
        if (c.staticSlot >= 0)
        {
            Grid.Remove(c.staticSlot);
            _statics[c.staticSlot] = null;
            _freeStaticSlots.Push(c.staticSlot);
            c.staticSlot = -1;
            NoteGeometryChange(c);
        }
    }

    private void NoteGeometryChange(Collider c)
    {
        if (c.navigationStatic && !c.isTrigger)
        {
            navigationGeometryVersion++;
        }
    }

    /// <summary>The nearest enabled rigid body or navigation agent on the collider's object or above it.</summary>
    private static IMovingBody? FindBody(Collider c)
    {
        for (var t = c.transform; t is not null; t = t.parent)
        {
            var list = t.sceneObject.behaviours;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is IMovingBody body && !list[i].destroyed && body.isActiveAndEnabled)
                {
                    return body;
                }
            }
        }
        return null;
    }
}
