using System.Collections;
using SevenNotebooks.Platform.Logging;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Routines;

/// <summary>Resumes the timed routines of all behaviours once per frame, after the frame ticks.</summary>
public sealed class RoutineRunner
{
    private readonly Engine _engine;
    private readonly List<Routine> _running = new();
    private int _frameOfLastRun = -1;

    internal RoutineRunner(Engine engine)
    {
        _engine = engine;
    }

    public int Count => _running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsAlive)
        {
            routine.Finish();
            return routine;
        }
        // The body runs at once up to its first wait, as a caller expects.
        if (Step(routine))
        {
            // A routine started this frame must not also resume in this frame's pass.
            routine.StartedInFrame = _engine.Time.frameCount;
            _running.Add(routine);
        }
        return routine;
    }

    internal void Stop(Routine routine) => routine.Finish();

    internal void StopAll(Behaviour owner)
    {
        foreach (var r in _running)
        {
            if (ReferenceEquals(r.Owner, owner))
            {
                r.Finish();
            }
        }
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var r in _running)
        {
            if (ReferenceEquals(r.Owner.owner, obj))
            {
                r.Finish();
            }
        }
    }

    /// <summary>Resume every routine whose wait is over; drop the finished ones.</summary>
    internal void Run()
    {
        var time = _engine.Time;
        _frameOfLastRun = time.frameCount;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (r.IsFinished || r.StartedInFrame == _frameOfLastRun)
            {
                continue;
            }
            if (!r.Owner.IsAlive)
            {
                r.Finish();
                continue;
            }
            if (r.Ready(time) && !Step(r))
            {
                r.Finish();
            }
        }
        _running.RemoveAll(static r => r.IsFinished);
    }

    private bool Step(Routine routine)
    {
        try
        {
            return routine.Advance(_engine.Time);
        }
        catch (Exception e) when (!_engine.RethrowBehaviourExceptions)
        {
            Log.Error("Routine of " + routine.Owner + " failed: " + e);
            return false;
        }
    }
}
