/*
 * Turns progress into an eased value with pure formulas that keep no state, so calls need no
 * set-up or order. Evaluate works on the range 0 to 1, calling a few kinds directly and reaching
 * the rest through GetEasingFunction, which hands out the methods as delegates and falls back to
 * Linear for an unknown kind. The formulas share one shape: a curve from 0 to 1 is scaled by end -
 * start, then start is added, so a falling range (end below start) works too. The in-out kinds
 * join two half-size curves at progress 0.5.
 */
namespace Motorcade.Engine.Easing;

/// <summary>
/// The standard (Penner) easing equations. Each takes (start, end, value) with value the progress,
/// 0 at the start and 1 at the end, and returns the eased value between start and end; overshooting
/// kinds (back, elastic, spring) leave that range on the way. Value 0 gives exactly start and 1 exactly end.
/// </summary>
public static class EasingFunction
{
    /// <summary>
    /// Sets how far the back kinds leave the range: with this value the curve passes it by about a
    /// tenth of end - start.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>The equation of an easing kind.</summary>
    public static Func<float, float, float, float> GetEasingFunction(Ease ease) => ease switch
    {
        Ease.Linear => Linear,
        Ease.InQuad => EaseInQuad,
        Ease.OutQuad => EaseOutQuad,
        Ease.InOutQuad => EaseInOutQuad,
        Ease.InCubic => EaseInCubic,
        Ease.OutCubic => EaseOutCubic,
        Ease.InOutCubic => EaseInOutCubic,
        Ease.InQuart => EaseInQuart,
        Ease.OutQuart => EaseOutQuart,
        Ease.InOutQuart => EaseInOutQuart,
        Ease.InQuint => EaseInQuint,
        Ease.OutQuint => EaseOutQuint,
        Ease.InOutQuint => EaseInOutQuint,
        Ease.InSine => EaseInSine,
        Ease.OutSine => EaseOutSine,
        Ease.InOutSine => EaseInOutSine,
        Ease.InExpo => EaseInExpo,
        Ease.OutExpo => EaseOutExpo,
        Ease.InOutExpo => EaseInOutExpo,
        Ease.InCirc => EaseInCirc,
        Ease.OutCirc => EaseOutCirc,
        Ease.InOutCirc => EaseInOutCirc,
        Ease.InBounce => EaseInBounce,
        Ease.OutBounce => EaseOutBounce,
        Ease.InOutBounce => EaseInOutBounce,
        Ease.InBack => EaseInBack,
        Ease.OutBack => EaseOutBack,
        Ease.InOutBack => EaseInOutBack,
        Ease.InElastic => EaseInElastic,
        Ease.OutElastic => EaseOutElastic,
        Ease.InOutElastic => EaseInOutElastic,
        Ease.Spring => Spring,
        _ => Linear,
    };

    /// <summary>Eased progress 0..1 of a kind (0 and 1 map to themselves).</summary>
    public static float Evaluate(Ease ease, float value) => ease switch
    {
        // The common kinds without a delegate call: tweens evaluate this every frame.
        Ease.Linear => value,
        Ease.InQuad => EaseInQuad(0f, 1f, value),
        Ease.OutQuad => EaseOutQuad(0f, 1f, value),
        Ease.InOutQuad => EaseInOutQuad(0f, 1f, value),
        Ease.InCubic => EaseInCubic(0f, 1f, value),
        Ease.OutCubic => EaseOutCubic(0f, 1f, value),
        _ => GetEasingFunction(ease)(0f, 1f, value),
    };

    /// <summary>
    /// Has no clamp: progress 1.5 lands half the change beyond end.
    /// </summary>
    public static float Linear(float start, float end, float value) => start + (end - start) * value;

    public static float Spring(float start, float end, float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        // From here 1 - value is above 0, so the fractional power below cannot yield NaN.
        if (value >= 1f) return end;
        // A sine that speeds up with progress is damped by the time left, added to the progress
        // and boosted. At 0.5 this gives about 1.05, so the curve has already passed end halfway
        // through.
        value = (MathF.Sin(value * MathF.PI * (0.2f + 2.5f * value * value * value)) * MathF.Pow(1f - value, 2.2f) + value) * (1f + 1.2f * (1f - value));
        return start + (end - start) * value;
    }

    public static float EaseInQuad(float start, float end, float value) => (end - start) * value * value + start;

    public static float EaseOutQuad(float start, float end, float value) => -(end - start) * value * (value - 2f) + start;

    /// <summary>
    /// Doubling the progress lets each half run its own parabola: 0.25 gives 0.125 of the change
    /// and 0.75 gives 0.875.
    /// </summary>
    public static float EaseInOutQuad(float start, float end, float value)
    {
        var c = end - start;
        value *= 2f;
        if (value < 1f) return c * 0.5f * value * value + start;
        value--;
        return -c * 0.5f * (value * (value - 2f) - 1f) + start;
    }

    public static float EaseInCubic(float start, float end, float value) => (end - start) * value * value * value + start;

    public static float EaseOutCubic(float start, float end, float value)
    {
        // Shifts progress to -1..0, so the cube rises from -1 to 0 and adding 1 gives 0..1:
        // progress 0.5 gives 1 - 0.125 = 0.875.
        value--;
        return (end - start) * (value * value * value + 1f) + start;
    }

    public static float EaseInOutCubic(float start, float end, float value)
    {
        var c = end - start;
        value *= 2f;
        if (value < 1f) return c * 0.5f * value * value * value + start;
        // The second half now runs from -1 to 0, and the + 2 makes it start at half the change,
        // where the first half stopped.
        value -= 2f;
        return c * 0.5f * (value * value * value + 2f) + start;
    }

    public static float EaseInQuart(float start, float end, float value) => (end - start) * value * value * value * value + start;

    public static float EaseOutQuart(float start, float end, float value)
    {
        value--;
        // An even power loses the sign of the shifted value, hence the leading minus and the - 1,
        // where cubic and quintic use a plus: progress 0.5 gives 1 - 0.0625 = 0.9375.
        return -(end - start) * (value * value * value * value - 1f) + start;
    }

    public static float EaseInOutQuart(float start, float end, float value)
    {
        var c = end - start;
        value *= 2f;
        if (value < 1f) return c * 0.5f * value * value * value * value + start;
        value -= 2f;
        // Negated for the same even power: a shifted value of -1 gives 0.5 of the change and 0
        // gives all of it.
        return -c * 0.5f * (value * value * value * value - 2f) + start;
    }

    public static float EaseInQuint(float start, float end, float value) => (end - start) * value * value * value * value * value + start;

    public static float EaseOutQuint(float start, float end, float value)
    {
        value--;
        // The odd power stays negative up to the end, so it is added to 1: progress 0.5 gives
        // 0.96875.
        return (end - start) * (value * value * value * value * value + 1f) + start;
    }

    public static float EaseInOutQuint(float start, float end, float value)
    {
        var c = end - start;
        value *= 2f;
        if (value < 1f) return c * 0.5f * value * value * value * value * value + start;
        value -= 2f;
        return c * 0.5f * (value * value * value * value * value + 2f) + start;
    }

    public static float EaseInSine(float start, float end, float value)
    {
        // The float cosine of HalfPi is not quite 0, so the end is returned outright.
        if (value >= 1f) return end;
        var c = end - start;
        return -c * MathF.Cos(value * HalfPi) + c + start;
    }

    public static float EaseOutSine(float start, float end, float value) => value >= 1f ? end : (end - start) * MathF.Sin(value * HalfPi) + start;

    public static float EaseInOutSine(float start, float end, float value) => value >= 1f ? end : -(end - start) * 0.5f * (MathF.Cos(MathF.PI * value) - 1f) + start;

    public static float EaseInExpo(float start, float end, float value) =>
        value <= 0f ? start : (end - start) * MathF.Pow(2f, 10f * (value - 1f)) + start;

    public static float EaseOutExpo(float start, float end, float value) =>
        value >= 1f ? end : (end - start) * (-MathF.Pow(2f, -10f * value) + 1f) + start;

    public static float EaseInOutExpo(float start, float end, float value)
    {
        if (value <= 0f) return start;
        if (value >= 1f) return end;
        var c = end - start;
        value *= 2f;
        // Reaches 0.5 as the doubled value nears 1, where the other branch takes over at 0.5 * (-1
        // + 2).
        if (value < 1f) return c * 0.5f * MathF.Pow(2f, 10f * (value - 1f)) + start;
        value--;
        return c * 0.5f * (-MathF.Pow(2f, -10f * value) + 2f) + start;
    }

    public static float EaseInCirc(float start, float end, float value) =>
        -(end - start) * (MathF.Sqrt(MathF.Max(0f, 1f - value * value)) - 1f) + start;

    public static float EaseOutCirc(float start, float end, float value)
    {
        value--;
        return (end - start) * MathF.Sqrt(MathF.Max(0f, 1f - value * value)) + start;
    }

    /// <summary>
    /// Two quarter circles meet at the middle: progress 0.3 gives 0.1 of the change and 0.7 gives
    /// 0.9.
    /// </summary>
    public static float EaseInOutCirc(float start, float end, float value)
    {
        var c = end - start;
        value *= 2f;
        if (value < 1f) return -c * 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - value * value)) - 1f) + start;
        value -= 2f;
        return c * 0.5f * (MathF.Sqrt(MathF.Max(0f, 1f - value * value)) + 1f) + start;
    }

    public static float EaseInBounce(float start, float end, float value)
    {
        var c = end - start;
        // Plays the out bounce backwards: time is flipped by 1 - value and height by subtracting
        // from c.
        return c - EaseOutBounce(0f, c, 1f - value) + start;
    }

    public static float EaseOutBounce(float start, float end, float value)
    {
        var c = end - start;
        // Four parabolas of equal steepness follow. As 7.5625 is 2.75 squared, this one reaches
        // the full change at 1/2.75.
        if (value < 1f / 2.75f) return c * (7.5625f * value * value) + start;
        if (value < 2f / 2.75f)
        {
            // Centres the arc on its lowest point, 0.75 of the change; later arcs dip only to
            // 0.9375 and 0.984375. Progress 0.5 gives about 0.766.
            value -= 1.5f / 2.75f;
            return c * (7.5625f * value * value + 0.75f) + start;
        }
        if (value < 2.5f / 2.75f)
        {
            value -= 2.25f / 2.75f;
            return c * (7.5625f * value * value + 0.9375f) + start;
        }
        // Must come before the last arc, which would otherwise climb past end for progress above
        // 1.
        if (value >= 1f) return end;
        value -= 2.625f / 2.75f;
        return c * (7.5625f * value * value + 0.984375f) + start;
    }

    public static float EaseInOutBounce(float start, float end, float value)
    {
        var c = end - start;
        // Each half runs a whole bounce over the full change and is then halved; the second is
        // lifted by c * 0.5.
        return value < 0.5f
            ? EaseInBounce(0f, c, value * 2f) * 0.5f + start
            : EaseOutBounce(0f, c, value * 2f - 1f) * 0.5f + c * 0.5f + start;
    }

    public static float EaseInBack(float start, float end, float value)
    {
        const float s = BackOvershoot;
        // The bracket is negative until value reaches s / (s + 1), about 0.63, so the curve first
        // backs away from end, furthest near 0.42.
        return (end - start) * value * value * ((s + 1f) * value - s) + start;
    }

    public static float EaseOutBack(float start, float end, float value)
    {
        const float s = BackOvershoot;
        value--;
        // Mirror image of EaseInBack: the curve passes end and comes back to it from beyond.
        return (end - start) * (value * value * ((s + 1f) * value + s) + 1f) + start;
    }

    public static float EaseInOutBack(float start, float end, float value)
    {
        // Each half is scaled by 0.5, which would halve the overshoot; the larger factor keeps it
        // near a tenth of the change.
        const float s = BackOvershoot * 1.525f;
        var c = end - start;
        value *= 2f;
        if (value < 1f) return c * 0.5f * (value * value * ((s + 1f) * value - s)) + start;
        value -= 2f;
        return c * 0.5f * (value * value * ((s + 1f) * value + s) + 2f) + start;
    }

    public static float EaseInElastic(float start, float end, float value)
    {
        if (value <= 0f) return start;
        if (value >= 1f) return end;
        const float p = 0.3f;
        // A quarter of the period p, which puts the sine at its trough when the shifted value is
        // 0; negated, that is exactly the full change.
        const float s = p / 4f;
        var c = end - start;
        value--;
        return -(c * MathF.Pow(2f, 10f * value) * MathF.Sin((value - s) * (2f * MathF.PI) / p)) + start;
    }

    public static float EaseOutElastic(float start, float end, float value)
    {
        if (value <= 0f) return start;
        if (value >= 1f) return end;
        const float p = 0.3f;
        const float s = p / 4f;
        var c = end - start;
        // The swing decays around end: progress 0.15 gives about 1.35 of the change. At 1 a
        // remainder of about 0.0005 would be left, which the guard above removes.
        return c * MathF.Pow(2f, -10f * value) * MathF.Sin((value - s) * (2f * MathF.PI) / p) + c + start;
    }

    public static float EaseInOutElastic(float start, float end, float value)
    {
        if (value <= 0f) return start;
        if (value >= 1f) return end;
        const float p = 0.3f * 1.5f;
        const float s = p / 4f;
        var c = end - start;
        // Recentres progress to -1..1. At 0 both branches give half the change, so the growing and
        // the decaying swing join without a jump.
        value = value * 2f - 1f;
        if (value < 0f) return -0.5f * (c * MathF.Pow(2f, 10f * value) * MathF.Sin((value - s) * (2f * MathF.PI) / p)) + start;
        return c * MathF.Pow(2f, -10f * value) * MathF.Sin((value - s) * (2f * MathF.PI) / p) * 0.5f + c + start;
    }
}
