namespace Motorcade.Engine;

/// <summary>Waits a number of scaled seconds (paused while the time scale is 0).</summary>
public sealed class WaitForSeconds(float seconds) : IRoutineWait
{
    // Frame times arrive as floats: without a little slack, 5 frames of 0.02 s can fall short of 0.1 s.
    internal const double Tolerance = 1e-6;

    private double _until;

    public float Seconds { get; } = seconds;

    public void Begin(Runtime runtime) => _until = runtime.Clock.TimeAsDouble + Seconds - Tolerance;

    public bool KeepWaiting(Runtime runtime) => runtime.Clock.TimeAsDouble < _until;
}
