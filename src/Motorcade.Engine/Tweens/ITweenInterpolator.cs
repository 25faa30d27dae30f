namespace Motorcade.Engine.Tweens;

/// <summary>How a value tween mixes its start and end values.</summary>
public interface ITweenInterpolator<T>
{
    /// <summary>The value at progress <paramref name="t"/>; t may leave 0..1 for overshooting easings.</summary>
    T Lerp(T start, T end, float t);

    /// <summary><paramref name="value"/> moved on by <paramref name="times"/> × (end − start), for incremental loops.</summary>
    T Increment(T value, T start, T end, int times);
}
