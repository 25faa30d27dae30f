/*
 * Supplies one shared interpolator per value type, which Tweening and the transform extensions
 * pass to each ValueTween they build, so none may hold a single tween's state.
 */
using System.Numerics;
using Motorcade.Engine.UI;

namespace Motorcade.Engine.Tweens;

/// <summary>The interpolators of the engine's value types.</summary>
public static class TweenInterpolators
{
    public static ITweenInterpolator<float> Float { get; } = new FloatInterpolator();
    /// <summary>
    /// The property hides the struct's name only in expressions; as a type argument it still means
    /// the struct.
    /// </summary>
    public static ITweenInterpolator<Vector2> Vector2 { get; } = new Vector2Interpolator();
    public static ITweenInterpolator<Vector3> Vector3 { get; } = new Vector3Interpolator();
    public static ITweenInterpolator<Vector4> Vector4 { get; } = new Vector4Interpolator();
    /// <summary>
    /// Used by Tweening.To; the transform extensions rotate through RotationTween instead.
    /// </summary>
    public static ITweenInterpolator<Quaternion> Quaternion { get; } = new QuaternionInterpolator();
    public static ITweenInterpolator<Color> Color { get; } = new ColorInterpolator();
}
