using System.Collections;
using SevenNotebooks.Platform.Loop;
using SevenNotebooks.Platform.Objects;

namespace SevenNotebooks.Platform.Routines;

/// <summary>
/// A running timed routine. Yielding <c>null</c> waits one frame, a <see cref="WaitForSeconds"/> waits
/// game time, a <see cref="WaitForRealSeconds"/> real time, an <see cref="IRoutineWait"/> until it is done,
/// and another enumerator (or routine) runs that one to its end first.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsFinished { get; private set; }

    internal double ResumeAtGameTime { get; set; } = double.NegativeInfinity;

    internal double ResumeAtRealTime { get; set; } = double.NegativeInfinity;

    internal IRoutineWait? Waiting { get; set; }

    internal int StartedInFrame { get; set; } = -1;

    internal Routine? WaitingFor { get; set; }

    internal void Finish()
    {
        IsFinished = true;
        _stack.Clear();
        Waiting = null;
        WaitingFor = null;
    }

    /// <summary>Run until the next wait; false when the routine has ended.</summary>
    internal bool Advance(TimeState time)
    {
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitForSeconds wait:
                    ResumeAtGameTime = time.timeAsDouble + wait.Seconds;
                    return true;
                case WaitForRealSeconds wait:
                    ResumeAtRealTime = time.realtimeAsDouble + wait.Seconds;
                    return true;
                case IRoutineWait wait:
                    Waiting = wait;
                    return true;
                case Routine other:
                    WaitingFor = other;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    // Anything else (a number, say) is taken as "wait a frame".
                    return true;
            }
        }
        return false;
    }

    /// <summary>Whether the current wait is over.</summary>
    internal bool Ready(TimeState time)
    {
        if (time.timeAsDouble < ResumeAtGameTime - 1e-7 || time.realtimeAsDouble < ResumeAtRealTime - 1e-7)
        {
            return false;
        }
        if (Waiting is not null && Waiting.KeepWaiting)
        {
            return false;
        }
        if (WaitingFor is not null && !WaitingFor.IsFinished)
        {
            return false;
        }
        ResumeAtGameTime = double.NegativeInfinity;
        ResumeAtRealTime = double.NegativeInfinity;
        Waiting = null;
        WaitingFor = null;
        return true;
    }
}
