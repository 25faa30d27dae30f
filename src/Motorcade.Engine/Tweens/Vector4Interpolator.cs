/*
 * Blends Vector4 values per component, with t unclamped; Increment from 0 to 2 with times = 3 adds
 * 6.
 */
using System.Numerics;

namespace Motorcade.Engine.Tweens;

internal sealed class Vector4Interpolator : ITweenInterpolator<Vector4>
{
    public Vector4 Lerp(Vector4 start, Vector4 end, float t) => start + (end - start) * t;

    public Vector4 Increment(Vector4 value, Vector4 start, Vector4 end, int times) => value + (end - start) * times;
}
