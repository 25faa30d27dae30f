/*
 * Mixes colours channel by channel, alpha included, for value tweens.
 */
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Tweens;

internal sealed class ColorInterpolator : ITweenInterpolator<Color>
{
    /// <summary>
    /// Progress is not clamped here, so an overshooting easing carries channels beyond both
    /// colours.
    /// </summary>
    public Color Lerp(Color start, Color end, float t) =>
        new(start.R + (end.R - start.R) * t, start.G + (end.G - start.G) * t, start.B + (end.B - start.B) * t, start.A + (end.A - start.A) * t);

    public Color Increment(Color value, Color start, Color end, int times) =>
        new(value.R + (end.R - start.R) * times, value.G + (end.G - start.G) * times, value.B + (end.B - start.B) * times, value.A + (end.A - start.A) * times);
}
