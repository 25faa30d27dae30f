namespace Motorcade.Engine;

/// <summary>Waits a number of scaled seconds.</summary>
public sealed class WaitForSeconds(float seconds) : IRoutineWait
{
    private float _until;

    public float Seconds { get; } = seconds;

    public void Begin(Runtime runtime) => _until = runtime.Clock.Time + Seconds;

    public bool KeepWaiting(Runtime runtime) => runtime.Clock.Time < _until;
}
