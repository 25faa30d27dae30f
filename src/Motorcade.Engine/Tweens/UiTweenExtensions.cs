/*
 * Builds tweens that drive a UI component's property through a getter and setter pair. Each method
 * creates a ValueTween and passes it to Add, which sets the component as target and registers the
 * tween with a runtime's TweenManager. Apart from the counter, the start value is read when the
 * tween starts, not when the method is called.
 */
using System.Globalization;
using System.Numerics;
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Tweens;

/// <summary>Tweens of user-interface values, each tied to its component as the target.</summary>
public static class UiTweenExtensions
{
    /// <summary>
    /// Writes all four channels each step, so a TweenAlpha running on the same graphic competes
    /// with it for alpha.
    /// </summary>
    public static ValueTween<Color> TweenColor(this Graphic g, Color end, float duration) =>
        Add(g, new ValueTween<Color>(() => g.Color, c => g.Color = c, end, duration, TweenInterpolators.Color));

    /// <summary>Fades the graphic's own colour alpha.</summary>
    public static ValueTween<float> TweenAlpha(this Graphic g, float end, float duration) =>
        Add(g, new ValueTween<float>(() => g.Color.A, a => g.Color = g.Color.WithAlpha(a), end, duration, TweenInterpolators.Float));

    public static ValueTween<float> TweenAlpha(this CanvasGroup group, float end, float duration) =>
        Add(group, new ValueTween<float>(() => group.Alpha, a => group.Alpha = a, end, duration, TweenInterpolators.Float));

    public static ValueTween<float> TweenFillAmount(this Image image, float end, float duration) =>
        Add(image, new ValueTween<float>(() => image.FillAmount, f => image.FillAmount = f, end, duration, TweenInterpolators.Float));

    public static ValueTween<Vector2> TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        Add(rect, new ValueTween<Vector2>(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, duration, TweenInterpolators.Vector2));

    /// <summary>Counts whole numbers on a label from <paramref name="from"/> to <paramref name="to"/> (optional format such as "x{0}").</summary>
    public static ValueTween<float> TweenCounter(this Text text, int from, int to, float duration, string? format = null)
    {
        // There is no getter because the label's text is not read back as a number; the start
        // comes from From below.
        var tween = new ValueTween<float>(null, v =>
        {
            // Halves round away from zero, so 2.5 shows 3 and -2.5 shows -3.
            var n = (int)MathF.Round(v, MidpointRounding.AwayFromZero);
            text.Content = format is null ? n.ToString(CultureInfo.InvariantCulture) : string.Format(CultureInfo.InvariantCulture, format, n);
        }, to, duration, TweenInterpolators.Float);
        // From also calls the setter, so the label shows the first number immediately.
        return Add(text, tween).From(from);
    }

    /// <summary>
    /// A component without a runtime of its own falls back to Runtime.Current.
    /// </summary>
    private static T Add<T>(Component c, T tween) where T : TweenBase =>
        TweenManager.Of(c.Runtime ?? Runtime.Current).Add(tween.SetTarget(c));
}
