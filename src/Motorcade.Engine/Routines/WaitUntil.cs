namespace Motorcade.Engine;

/// <summary>Waits until a condition holds; checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IRoutineWait
{
    public bool KeepWaiting(Runtime runtime) => !condition();
}
