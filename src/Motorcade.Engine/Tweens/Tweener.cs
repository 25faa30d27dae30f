namespace Motorcade.Engine.Tweens;

/// <summary>A tween of one value over a fixed duration: loops and easing turn time into an eased progress.</summary>
public abstract class Tweener : TweenBase
{
    private readonly float _duration;

    protected Tweener(float duration) => _duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;

    public override float Duration => _duration;

    protected sealed override void ApplyLoop(int loop, float localTime)
    {
        var t = _duration <= 0f ? 1f : Math.Clamp(localTime / _duration, 0f, 1f);
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        var eased = t <= 0f ? 0f : t >= 1f ? 1f : EaseProgress(t);
        Apply(eased, t, LoopType == LoopType.Incremental ? loop : 0);
    }

    /// <summary>Writes the value at <paramref name="eased"/> progress; <paramref name="linear"/> is the uneased progress; <paramref name="increments"/> counts finished incremental loops.</summary>
    protected abstract void Apply(float eased, float linear, int increments);
}
