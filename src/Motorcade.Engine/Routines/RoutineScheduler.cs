using System.Collections;

namespace Motorcade.Engine;

/// <summary>Advances every running routine once per frame, after Update, in start order. Allocates nothing per frame.</summary>
public sealed class RoutineScheduler
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _running = [];

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    public int Count => _running.Count;

    /// <summary>Starts a routine and runs it up to its first wait. A null owner makes it run until it ends or is stopped.</summary>
    public Routine Start(Behaviour? owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner is not null && !IsAlive(owner))
        {
            // As in any engine: a routine cannot start on an inactive object.
            routine.Stop();
            _runtime.Log.Warning($"Routine not started: {owner.GetType().Name} on {owner.Name} is inactive.");
            return routine;
        }
        _running.Add(routine);
        StepSafely(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _running.Count; i++)
            if (_running[i].Owner == owner) _running[i].Stop();
    }

    internal void Tick()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _running[i];
            if (!r.IsRunning) continue;
            if (r.Owner is { } owner && !IsAlive(owner)) { r.Stop(); continue; }
            StepSafely(r);
        }
        _running.RemoveAll(static r => !r.IsRunning);
    }

    // A routine lives while its owner exists on an active object; disabling the behaviour alone does not stop it.
    private static bool IsAlive(Behaviour owner) => !owner.IsDestroyed && !owner.DestroyPending && owner.GameObject.ActiveInHierarchy;

    internal object Prepare(object yielded)
    {
        if (yielded is IRoutineWait wait) wait.Begin(_runtime);
        return yielded;
    }

    internal bool IsSatisfied(object waiting) => waiting switch
    {
        IRoutineWait wait => !wait.KeepWaiting(_runtime),
        Routine other => !other.IsRunning,
        Task task => task.IsCompleted,
        _ => true,
    };

    private void StepSafely(Routine r)
    {
        try
        {
            r.Step(this);
        }
        catch (Exception e)
        {
            r.Stop();
            r.Error = e;
            _runtime.Log.Exception(e, r.Owner is { } o ? $"routine of {o.GetType().Name} on {o.Name}" : "routine");
        }
    }
}
