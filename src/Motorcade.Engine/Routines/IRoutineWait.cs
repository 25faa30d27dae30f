namespace Motorcade.Engine;

/// <summary>A condition a routine yields to wait on; polled once per frame until it is over.</summary>
public interface IRoutineWait
{
    /// <summary>Called when the routine yields it, with the runtime whose clock the wait reads.</summary>
    void Begin(Runtime runtime) { }

    bool KeepWaiting(Runtime runtime);
}
