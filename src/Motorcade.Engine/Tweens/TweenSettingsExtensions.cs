using Motorcade.Engine.Easing;

namespace Motorcade.Engine.Tweens;

/// <summary>Fluent settings of tweens; each returns the tween itself. Set them in the frame the tween is created.</summary>
public static class TweenSettingsExtensions
{
    public static T SetEase<T>(this T tween, Ease ease) where T : TweenBase
    {
        tween.Ease = ease;
        tween.EaseCurve = null;
        return tween;
    }

    /// <summary>A custom curve over 0..1 (0 → 0, 1 → 1) in place of a standard easing.</summary>
    public static T SetEase<T>(this T tween, Func<float, float> curve) where T : TweenBase
    {
        tween.EaseCurve = curve;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : TweenBase
    {
        tween.ApplyDelay(float.IsFinite(seconds) && seconds > 0f ? seconds : 0f);
        return tween;
    }

    /// <summary>Number of loops (-1: endless; 0 counts as 1) and how they repeat.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType type = LoopType.Restart) where T : TweenBase
    {
        tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
        tween.LoopType = type;
        return tween;
    }

    /// <summary>True steps with real time, unaffected by the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaledTime) where T : TweenBase
    {
        tween.UsesUnscaledTime = unscaledTime;
        return tween;
    }

    /// <summary>False keeps the tween after completion (restart it later); true kills it on completion.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill) where T : TweenBase
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Ties the tween to an object: destroying it stops the tween; the manager can kill tweens by it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : TweenBase
    {
        tween.Target = target;
        return tween;
    }

    /// <summary>Created tweens play at once; false pauses this one until <see cref="TweenBase.Play"/>.</summary>
    public static T SetAutoPlay<T>(this T tween, bool play) where T : TweenBase
    {
        if (play) tween.Play();
        else tween.Pause();
        return tween;
    }

    public static T OnStart<T>(this T tween, Action callback) where T : TweenBase
    {
        tween.StartCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action callback) where T : TweenBase
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Called at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action callback) where T : TweenBase
    {
        tween.StepCompleteCallback = callback;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action callback) where T : TweenBase
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action callback) where T : TweenBase
    {
        tween.KillCallback = callback;
        return tween;
    }
}
