/*
 * Blends Vector3 values linearly; Increment shifts a value by whole start-to-end spans, so times =
 * 0 leaves it unchanged.
 */
using System.Numerics;

namespace Motorcade.Engine.Tweens;

internal sealed class Vector3Interpolator : ITweenInterpolator<Vector3>
{
    public Vector3 Lerp(Vector3 start, Vector3 end, float t) => start + (end - start) * t;

    public Vector3 Increment(Vector3 value, Vector3 start, Vector3 end, int times) => value + (end - start) * times;
}
