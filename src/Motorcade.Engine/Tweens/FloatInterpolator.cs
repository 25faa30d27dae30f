/*
 * Mixes floats in a straight line; progress outside 0..1 extrapolates beyond either end.
 */
namespace Motorcade.Engine.Tweens;

internal sealed class FloatInterpolator : ITweenInterpolator<float>
{
    public float Lerp(float start, float end, float t) => start + (end - start) * t;

    public float Increment(float value, float start, float end, int times) => value + (end - start) * times;
}
