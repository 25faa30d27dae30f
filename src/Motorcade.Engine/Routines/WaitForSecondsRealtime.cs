namespace Motorcade.Engine;

/// <summary>Waits a number of unscaled seconds (it runs on while time is paused).</summary>
public sealed class WaitForSecondsRealtime(float seconds) : IRoutineWait
{
    private double _until;

    public float Seconds { get; } = seconds;

    public void Begin(Runtime runtime) => _until = runtime.Clock.UnscaledTimeAsDouble + Seconds - WaitForSeconds.Tolerance;

    public bool KeepWaiting(Runtime runtime) => runtime.Clock.UnscaledTimeAsDouble < _until;
}
