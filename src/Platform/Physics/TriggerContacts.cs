using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Physics;

/// <summary>
/// Works out trigger contacts once per physics step and tells the behaviours. A pair counts when one of
/// its colliders is a trigger and at least one of them moves (with a rigid body or a navigation agent);
/// two colliders of the same mover never pair. A pair gets enter on its first step of overlap, stay on
/// each later step, and exit on the first step it is no longer seen — also when one of the two was
/// disabled, deactivated or destroyed meanwhile. Messages go to every enabled behaviour on an active
/// object: the collider's own object and, if it differs, the object of the body it moves with; a
/// behaviour whose object is gone or inactive hears nothing.
/// </summary>
internal sealed class TriggerContacts
{
    private readonly PhysicsWorld _world;
    private readonly Dictionary<long, TriggerPair> _pairs = new(256);
    private readonly List<long> _ended = new(32);
    private readonly List<TriggerContact> _messages = new(64);
    private readonly List<TriggerContact> _exits = new(32);
    private readonly MoverBroadPhase _moverPairs = new();
    private int[] _largeSlot = new int[32];
    private Vector3[] _largeMin = new Vector3[32];
    private Vector3[] _largeMax = new Vector3[32];
    private bool[] _largeIsTrigger = new bool[32];
    private int _step;

    public TriggerContacts(PhysicsWorld world) => _world = world;

    public int pairCount => _pairs.Count;

    public void Update(int step)
    {
        _step = step;
        _messages.Clear();
        _exits.Clear();
        FindOverlaps();
        CollectEnded();
        Send(_exits);
        Send(_messages);
    }

    private void FindOverlaps()
    {
        var movers = _world.Movers;
        var statics = _world.Statics;
        var grid = _world.Grid;
        _moverPairs.Build(movers);
        var largeCount = GatherLargeStatics(grid, statics);
        for (var i = 0; i < movers.Count; i++)
        {
            var m = movers[i];
            ref readonly var shape = ref m.Shape;
            var min = shape.min;
            var max = shape.max;
            var moverIsTrigger = m.isTrigger;
            var stamp = _world.NextQueryStamp();
            // Floors, ceilings and long walls are tested by every mover, so from a compact copy of their bounds.
            for (var k = 0; k < largeCount; k++)
            {
                if ((moverIsTrigger || _largeIsTrigger[k]) && Touches(min, max, _largeMin[k], _largeMax[k]))
                {
                    Check(m, statics[_largeSlot[k]]!, stamp);
                }
            }
            if (grid.TryCellRange(min, max, out var x0, out var z0, out var x1, out var z1))
            {
                for (var z = z0; z <= z1; z++)
                {
                    for (var x = x0; x <= x1; x++)
                    {
                        var cell = grid.Cell(x, z);
                        for (var k = 0; k < cell.Count; k++)
                        {
                            var other = statics[cell[k]]!;
                            if (moverIsTrigger || other.isTrigger)
                            {
                                ref readonly var o = ref other.Shape;
                                if (Touches(min, max, o.min, o.max))
                                {
                                    Check(m, other, stamp);
                                }
                            }
                        }
                    }
                }
            }
            // Movers against the later movers near them, in mover order.
            _moverPairs.FindCandidatesOf(i);
            for (var k = 0; k < _moverPairs.candidateCount; k++)
            {
                Check(m, movers[_moverPairs.Candidate(k)], 0);
            }
        }
    }

    /// <summary>Copies the grid's large statics' bounds and trigger flags for this step (static shapes hold still during it).</summary>
    private int GatherLargeStatics(StaticGrid grid, Collider?[] statics)
    {
        var large = grid.large;
        var count = large.Count;
        if (_largeSlot.Length < count)
        {
            var size = Math.Max(count, _largeSlot.Length * 2);
            _largeSlot = new int[size];
            _largeMin = new Vector3[size];
            _largeMax = new Vector3[size];
            _largeIsTrigger = new bool[size];
        }
        for (var k = 0; k < count; k++)
        {
            var c = statics[large[k]]!;
            ref readonly var shape = ref c.Shape;
            _largeSlot[k] = large[k];
            _largeMin[k] = shape.min;
            _largeMax[k] = shape.max;
            _largeIsTrigger[k] = c.isTrigger;
        }
        return count;
    }

    /// <summary>
    /// Whether two boxes overlap, the quick test before the exact one. Shapes count as overlapping only when
    /// they reach into each other (a positive depth), so boxes that merely touch (a body standing on the
    /// floor) are left out here.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static bool Touches(Vector3 minA, Vector3 maxA, Vector3 minB, Vector3 maxB) =>
        minA.X < maxB.X && maxA.X > minB.X &&
        minA.Z < maxB.Z && maxA.Z > minB.Z &&
        minA.Y < maxB.Y && maxA.Y > minB.Y;

    private void Check(Collider a, Collider b, int stamp)
    {
        if (stamp != 0)
        {
            if (b.queryStamp == stamp)
            {
                return;
            }
            b.queryStamp = stamp;
        }
        // A pair needs a trigger; two colliders of one mover never pair (FindOverlaps skips them), and
        // two static colliders are never looked at (nothing moved them into each other).
        if (!a.isTrigger && !b.isTrigger)
        {
            return;
        }
        if (!Geometry.Overlaps(a.Shape, b.Shape))
        {
            return;
        }
        var (first, second) = a.id < b.id ? (a, b) : (b, a);
        var key = ((long)first.id << 32) | (uint)second.id;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, key, out var existed);
        if (existed && pair.lastSeenStep == _step)
        {
            return;
        }
        pair.first = first;
        pair.second = second;
        pair.lastSeenStep = _step;
        _messages.Add(new TriggerContact(existed ? TriggerContactKind.Stay : TriggerContactKind.Enter, first, second));
    }

    private void CollectEnded()
    {
        // A pair not seen this step has ended. A collider disabled, deactivated or destroyed inside a
        // trigger is simply no longer seen, so its pair ends here too, with an exit at this step (not at
        // the moment it went away), and a collider enabled again while inside starts a new pair (enter).
        _ended.Clear();
        foreach (var (key, pair) in _pairs)
        {
            if (pair.lastSeenStep != _step)
            {
                _ended.Add(key);
                _exits.Add(new TriggerContact(TriggerContactKind.Exit, pair.first, pair.second));
            }
        }
        for (var i = 0; i < _ended.Count; i++)
        {
            _pairs.Remove(_ended[i]);
        }
    }

    private static void Send(List<TriggerContact> messages)
    {
        for (var i = 0; i < messages.Count; i++)
        {
            var m = messages[i];
            Tell(m.first, m.second, m.kind);
            Tell(m.second, m.first, m.kind);
        }
    }

    private static void Tell(Collider receiver, Collider other, TriggerContactKind kind)
    {
        // A destroyed object hears nothing, and TellObject skips an inactive one; a collider that was only
        // disabled leaves its object's other behaviours hearing the exit.
        if (receiver.owner is not { destroyed: false } own)
        {
            return;
        }
        TellObject(own, other, kind);
        if (receiver.body is Behaviour body && body.owner is { destroyed: false } bodyOwner && !ReferenceEquals(bodyOwner, own))
        {
            TellObject(bodyOwner, other, kind);
        }
    }

    private static void TellObject(SceneObject obj, Collider other, TriggerContactKind kind)
    {
        if (!obj.activeInHierarchy)
        {
            return;
        }
        var list = obj.behaviours;
        var count = list.Count;
        for (var i = 0; i < count && i < list.Count; i++)
        {
            var b = list[i];
            if (b.destroyed || !b.isActiveAndEnabled)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case TriggerContactKind.Enter:
                        b.OnTriggerEnter(other);
                        break;
                    case TriggerContactKind.Stay:
                        b.OnTriggerStay(other);
                        break;
                    default:
                        b.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception e) when (!Engine.CurrentRethrows)
            {
                Log.Error("Trigger " + kind + " of " + b + " failed: " + e);
            }
        }
    }
}
