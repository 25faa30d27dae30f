namespace Motorcade.Game.Vehicles.Crowd;

/// <summary>A neutral car being recruited: how long it has stayed inside the crowd's recruiting trigger.</summary>
public sealed class InteractingVehicle
{
    // Frame times summed in floats fall a hair short of the total they add up to (ten 0.02 s frames
    // make 0.19999999 s); a car that stayed the full time must not join a frame late for that.
    private const float TOLERANCE = 1e-4f;

    private float _currentTime;
    private readonly float _maxTime;

    public InteractingVehicle(Vehicle vehicle, float maxTime)
    {
        Vehicle = vehicle;
        // A time that is not a positive number means "join at once".
        _maxTime = float.IsFinite(maxTime) && maxTime > 0f ? maxTime : 0f;
    }

    public Vehicle Vehicle { get; }

    public bool IsDone { get; private set; }

    /// <summary>Share of the recruit time spent inside; not clamped, so it may pass 1 on the last frame.</summary>
    public float DonePercent => _maxTime > 0f ? _currentTime / _maxTime : 1f;

    public void Tick(float deltaTime)
    {
        if (float.IsFinite(deltaTime) && deltaTime > 0f) _currentTime += deltaTime;
        IsDone = _maxTime <= _currentTime + TOLERANCE;
    }
}
