using Motorcade.Engine.Easing;

namespace Motorcade.Engine.Cameras;

/// <summary>How a camera brain moves from one virtual camera to the next: a curve and a length in seconds.</summary>
public readonly record struct CameraBlend(CameraBlendStyle Style, float Duration)
{
    public static CameraBlend Cut => new(CameraBlendStyle.Cut, 0f);

    /// <summary>True when the blend takes time (not a cut, positive duration).</summary>
    public bool TakesTime => Style != CameraBlendStyle.Cut && float.IsFinite(Duration) && Duration > 0f;

    /// <summary>Blend weight of the new camera at progress <paramref name="t"/> (0..1).</summary>
    public float Evaluate(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return Style switch
        {
            CameraBlendStyle.Cut => 1f,
            CameraBlendStyle.Linear => t,
            CameraBlendStyle.EaseIn => EasingFunction.EaseInQuad(0f, 1f, t),
            CameraBlendStyle.EaseOut => EasingFunction.EaseOutQuad(0f, 1f, t),
            CameraBlendStyle.HardIn => EasingFunction.EaseInCubic(0f, 1f, t),
            CameraBlendStyle.HardOut => EasingFunction.EaseOutCubic(0f, 1f, t),
            _ => EasingFunction.EaseInOutQuad(0f, 1f, t),
        };
    }
}
