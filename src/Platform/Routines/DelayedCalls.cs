using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Routines;

/// <summary>
/// A behaviour's own steps scheduled to run once after some seconds of game time. They run even
/// while the behaviour is disabled or its object inactive (a panel can close itself and still have
/// its link opened), and die only with the behaviour.
/// </summary>
public sealed class DelayedCalls
{
    private readonly Engine _engine;
    private readonly List<DelayedCall> _pending = new();
    private readonly List<DelayedCall> _due = new();

    internal DelayedCalls(Engine engine)
    {
        _engine = engine;
    }

    public int Count => _pending.Count;

    internal void Schedule(Behaviour owner, Action step, float seconds) =>
        _pending.Add(new DelayedCall(owner, step, _engine.Time.timeAsDouble + Math.Max(0f, seconds)));

    internal void CancelAll(Behaviour owner)
    {
        var write = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            if (!ReferenceEquals(_pending[i].Owner, owner))
            {
                _pending[write++] = _pending[i];
            }
        }
        _pending.RemoveRange(write, _pending.Count - write);
    }

    internal bool HasAny(Behaviour owner)
    {
        foreach (var c in _pending)
        {
            if (ReferenceEquals(c.Owner, owner))
            {
                return true;
            }
        }
        return false;
    }

    internal void Run()
    {
        if (_pending.Count == 0)
        {
            return;
        }
        var now = _engine.Time.timeAsDouble + 1e-7;
        var write = 0;
        for (var i = 0; i < _pending.Count; i++)
        {
            var call = _pending[i];
            if (call.DueTime <= now)
            {
                _due.Add(call);
            }
            else
            {
                _pending[write++] = call;
            }
        }
        _pending.RemoveRange(write, _pending.Count - write);
        if (_due.Count == 0)
        {
            return;
        }
        // A call may schedule more calls; those wait for a later frame.
        foreach (var call in _due)
        {
            if (!call.Owner.IsAlive)
            {
                continue;
            }
            try
            {
                call.Step();
            }
            catch (Exception e) when (!_engine.RethrowBehaviourExceptions)
            {
                Log.Error("Delayed call of " + call.Owner + " failed: " + e);
            }
        }
        _due.Clear();
    }
}
