namespace Motorcade.Engine.Tweens;

/// <summary>
/// Moves a value from its start (read through the getter when the tween starts, or set by
/// <see cref="From"/>) to <see cref="EndValue"/>, writing every step through the setter.
/// </summary>
public sealed class ValueTween<T> : Tweener
{
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private readonly ITweenInterpolator<T> _interpolator;
    private bool _hasFrom;
    private bool _relative;
    private readonly T _relativeEnd;

    public ValueTween(Func<T>? getter, Action<T> setter, T endValue, float duration, ITweenInterpolator<T> interpolator)
        : base(duration)
    {
        _getter = getter;
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _interpolator = interpolator ?? throw new ArgumentNullException(nameof(interpolator));
        EndValue = endValue;
        _relativeEnd = endValue;
        StartValue = endValue;
    }

    public T StartValue { get; private set; }

    public T EndValue { get; private set; }

    /// <summary>Sets the start value instead of reading it when the tween starts, and shows it at once.</summary>
    public ValueTween<T> From(T start)
    {
        StartValue = start;
        _hasFrom = true;
        _setter(start);
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public ValueTween<T> SetRelative()
    {
        _relative = true;
        return this;
    }

    protected override void OnStartup()
    {
        if (!_hasFrom && _getter is not null) StartValue = _getter();
        if (_relative) EndValue = _interpolator.Increment(StartValue, default!, _relativeEnd, 1);
    }

    protected override void Apply(float eased, float linear, int increments)
    {
        var value = eased <= 0f ? StartValue : eased == 1f ? EndValue : _interpolator.Lerp(StartValue, EndValue, eased);
        if (increments > 0) value = _interpolator.Increment(value, StartValue, EndValue, increments);
        _setter(value);
    }
}
