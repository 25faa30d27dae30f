using System.Collections;

namespace Motorcade.Engine;

/// <summary>
/// A running routine: an <see cref="IEnumerator"/> advanced once per frame by the runtime. What it
/// yields decides when it resumes: null (next frame), a <see cref="IRoutineWait"/>, a nested
/// <see cref="IEnumerator"/> (run to its end first), another <see cref="Routine"/> (until it ends) or a
/// <see cref="Task"/> (until it completes). It stops when it ends, when stopped, or when its owner is
/// disabled, deactivated or destroyed.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Routine(Behaviour? owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour? Owner { get; }

    public bool IsRunning { get; private set; } = true;

    /// <summary>The exception that ended the routine, if one did; a routine waiting on this one can react to it.</summary>
    public Exception? Error { get; internal set; }

    internal object? Waiting { get; set; }

    public void Stop()
    {
        IsRunning = false;
        Waiting = null;
        _stack.Clear();
    }

    /// <summary>Advances until the routine waits; returns false when it has ended.</summary>
    internal bool Step(RoutineScheduler scheduler)
    {
        while (IsRunning && _stack.Count > 0)
        {
            if (Waiting is not null && !scheduler.IsSatisfied(Waiting)) return true;
            Waiting = null;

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
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    Waiting = scheduler.Prepare(top.Current);
                    if (!scheduler.IsSatisfied(Waiting)) return true;
                    // A wait that is already over still costs a frame, as a plain yield would.
                    Waiting = null;
                    return true;
            }
        }
        IsRunning = false;
        return false;
    }
}
