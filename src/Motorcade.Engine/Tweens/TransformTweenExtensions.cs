using System.Numerics;

namespace Motorcade.Engine.Tweens;

/// <summary>
/// Tweens of a transform's placement, each tied to the transform as its target: destroying the object
/// stops them, and <see cref="KillTweens"/> kills them. They go to the transform's runtime.
/// </summary>
public static class TransformTweenExtensions
{
    public static ValueTween<Vector3> TweenPosition(this Transform t, Vector3 end, float duration) =>
        Add(t, new ValueTween<Vector3>(() => t.Position, v => t.Position = v, end, duration, TweenInterpolators.Vector3));

    public static ValueTween<Vector3> TweenLocalPosition(this Transform t, Vector3 end, float duration) =>
        Add(t, new ValueTween<Vector3>(() => t.LocalPosition, v => t.LocalPosition = v, end, duration, TweenInterpolators.Vector3));

    public static ValueTween<Vector3> TweenScale(this Transform t, Vector3 end, float duration) =>
        Add(t, new ValueTween<Vector3>(() => t.LocalScale, v => t.LocalScale = v, end, duration, TweenInterpolators.Vector3));

    public static ValueTween<Vector3> TweenScale(this Transform t, float end, float duration) => t.TweenScale(new Vector3(end), duration);

    /// <summary>World rotation to Euler angles (degrees).</summary>
    public static RotationTween TweenRotation(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Add(t, new RotationTween(() => t.Rotation, q => t.Rotation = q, endEuler, duration, mode));

    public static RotationTween TweenRotation(this Transform t, Quaternion end, float duration) =>
        Add(t, new RotationTween(() => t.Rotation, q => t.Rotation = q, end, duration));

    /// <summary>Local rotation to Euler angles (degrees); <see cref="RotateMode.FastBeyond360"/> or <see cref="RotateMode.LocalAxisAdd"/> turn past 360.</summary>
    public static RotationTween TweenLocalRotation(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast) =>
        Add(t, new RotationTween(() => t.LocalRotation, q => t.LocalRotation = q, endEuler, duration, mode));

    public static RotationTween TweenLocalRotation(this Transform t, Quaternion end, float duration) =>
        Add(t, new RotationTween(() => t.LocalRotation, q => t.LocalRotation = q, end, duration));

    /// <summary>A springy kick of the local scale by <paramref name="punch"/> that settles back on the start scale.</summary>
    public static PunchTween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(t, new PunchTween(() => t.LocalScale, v => t.LocalScale = v, punch, duration, vibrato, elasticity));

    public static PunchTween PunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Add(t, new PunchTween(() => t.LocalPosition, v => t.LocalPosition = v, punch, duration, vibrato, elasticity));

    /// <summary>Hops to a world position <paramref name="jumps"/> times, <paramref name="power"/> units high.</summary>
    public static JumpTween TweenJump(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        Add(t, new JumpTween(() => t.Position, v => t.Position = v, end, power, jumps, duration));

    public static JumpTween TweenLocalJump(this Transform t, Vector3 end, float power, int jumps, float duration) =>
        Add(t, new JumpTween(() => t.LocalPosition, v => t.LocalPosition = v, end, power, jumps, duration));

    /// <summary>Jitters the local position by up to <paramref name="strength"/> per axis, fading, back to the start.</summary>
    public static ShakeTween ShakePosition(this Transform t, float duration, Vector3 strength, int seed = 0) =>
        Add(t, new ShakeTween(() => t.LocalPosition, v => t.LocalPosition = v, strength, duration, seed));

    /// <summary>Kills every tween whose target is this transform.</summary>
    public static int KillTweens(this Transform t, bool complete = false) => ManagerFor(t).Kill(t, complete);

    private static T Add<T>(Transform t, T tween) where T : TweenBase => ManagerFor(t).Add(tween.SetTarget(t));

    private static TweenManager ManagerFor(Transform t) => TweenManager.Of(t.Runtime ?? Runtime.Current);
}
