using System.Globalization;
using System.Numerics;
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Tweens;

/// <summary>
/// Creates tweens in the current runtime's <see cref="TweenManager"/>. Every tween plays from the next
/// tween step unless paused; value tweens read their start through the getter when they start.
/// </summary>
public static class Tweening
{
    private static TweenManager Manager => TweenManager.Of(Runtime.Current);

    public static ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration) =>
        Manager.Add(new ValueTween<float>(getter, setter, end, duration, TweenInterpolators.Float));

    public static ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Manager.Add(new ValueTween<Vector2>(getter, setter, end, duration, TweenInterpolators.Vector2));

    public static ValueTween<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Manager.Add(new ValueTween<Vector3>(getter, setter, end, duration, TweenInterpolators.Vector3));

    /// <summary>Colours are (r, g, b, a) vectors.</summary>
    public static ValueTween<Vector4> To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Manager.Add(new ValueTween<Vector4>(getter, setter, end, duration, TweenInterpolators.Vector4));

    public static ValueTween<Color> To(Func<Color> getter, Action<Color> setter, Color end, float duration) =>
        Manager.Add(new ValueTween<Color>(getter, setter, end, duration, TweenInterpolators.Color));

    /// <summary>Shortest-way rotation.</summary>
    public static ValueTween<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Manager.Add(new ValueTween<Quaternion>(getter, setter, end, duration, TweenInterpolators.Quaternion));

    /// <summary>A value from <paramref name="from"/> to <paramref name="to"/> with no getter (progress tweens: 0 to 1).</summary>
    public static ValueTween<float> Value(float from, float to, float duration, Action<float> setter) =>
        Manager.Add(new ValueTween<float>(null, setter, to, duration, TweenInterpolators.Float)).From(from);

    /// <summary>A whole-number counter: the setter sees each rounded value from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static ValueTween<float> Counter(int from, int to, float duration, Action<int> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Value(from, to, duration, v => setter((int)MathF.Round(v, MidpointRounding.AwayFromZero)));
    }

    /// <summary>A counter written as text (invariant digits, or <paramref name="format"/> such as "x{0}").</summary>
    public static ValueTween<float> Counter(int from, int to, float duration, Action<string> setter, string? format = null)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Counter(from, to, duration, (int v) =>
            setter(format is null ? v.ToString(CultureInfo.InvariantCulture) : string.Format(CultureInfo.InvariantCulture, format, v)));
    }

    public static Sequence Sequence() => Manager.Add(new Sequence());

    /// <summary>Calls <paramref name="callback"/> after <paramref name="seconds"/> (a sequence with one callback).</summary>
    public static Sequence DelayedCall(float seconds, Action callback) =>
        Sequence().AppendInterval(seconds).AppendCallback(callback);

    public static TweenManager ManagerOf(Runtime runtime) => TweenManager.Of(runtime);

    /// <summary>Kills the tweens of a target (see <see cref="TweenSettingsExtensions.SetTarget"/>).</summary>
    public static int Kill(object target, bool complete = false) => Manager.Kill(target, complete);
}
