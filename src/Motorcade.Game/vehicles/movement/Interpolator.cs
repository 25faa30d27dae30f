namespace Motorcade.Game.Vehicles.Movement;

/// <summary>
/// Shared settings of the interpolator family: a mode and the two rates it may use. Plain data, copied
/// with the template that holds it.
/// </summary>
public abstract class Interpolator<T>
{
    private readonly AspirationType _aspirationType;

    /// <summary>Units (or degrees) per second for <see cref="AspirationType.MOVE_TOWARDS"/>.</summary>
    private readonly float _moveTowardSpeed;

    /// <summary>Rate factor per second for <see cref="AspirationType.LERP"/>.</summary>
    private readonly float _lerpTime;

    protected Interpolator()
    {
    }

    protected Interpolator(AspirationType type, float moveTowardSpeed, float lerpTime)
    {
        _aspirationType = type;
        _moveTowardSpeed = moveTowardSpeed;
        _lerpTime = lerpTime;
    }

    public AspirationType AspirationType => _aspirationType;

    public float MoveTowardSpeed => _moveTowardSpeed;

    public float LerpTime => _lerpTime;

    public T Interpolate(T current, T desired, float deltaTime) => _aspirationType switch
    {
        AspirationType.LERP => Lerp(current, desired, Math.Clamp(_lerpTime * deltaTime, 0f, 1f)),
        AspirationType.MOVE_TOWARDS => MoveTowards(current, desired, _moveTowardSpeed * deltaTime),
        AspirationType.INSTANT => desired,
        _ => throw new ArgumentOutOfRangeException(nameof(_aspirationType), _aspirationType, "Unknown aspiration type."),
    };

    /// <summary>Interpolation with a factor already clamped to 0..1.</summary>
    protected abstract T Lerp(T current, T desired, float factor);

    protected abstract T MoveTowards(T current, T desired, float maxStep);
}
