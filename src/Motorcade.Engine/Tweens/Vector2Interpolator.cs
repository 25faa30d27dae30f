/*
 * Blends Vector2 values without clamping t, so t = 1.1 lands 10% of the span past the end.
 */
using System.Numerics;

namespace Motorcade.Engine.Tweens;

internal sealed class Vector2Interpolator : ITweenInterpolator<Vector2>
{
    public Vector2 Lerp(Vector2 start, Vector2 end, float t) => start + (end - start) * t;

    public Vector2 Increment(Vector2 value, Vector2 start, Vector2 end, int times) => value + (end - start) * times;
}
