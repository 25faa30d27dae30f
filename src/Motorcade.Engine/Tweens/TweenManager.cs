namespace Motorcade.Engine.Tweens;

/// <summary>
/// Steps every top-level tween once per frame after LateUpdate (see <see cref="Runtime.Tick"/>), with
/// the frame's scaled or real time as each tween asks. Tweens created during a frame before this
/// system runs get that frame's time; tweens created by tween callbacks start with the next frame.
/// A failing setter or callback is logged and kills only its own tween. Steady-state stepping allocates nothing.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private readonly List<TweenBase> _tweens = [];

    public FramePhase Phase => FramePhase.LateFrame;

    /// <summary>Tweens run before the camera systems, which film what they moved.</summary>
    public int Order => 0;

    /// <summary>Top-level tweens alive (playing, paused or kept after completion).</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var t in _tweens)
                if (t.IsActive && t.Manager == this) n++;
            return n;
        }
    }

    /// <summary>The manager of a runtime, added to it on first use.</summary>
    public static TweenManager Of(Runtime runtime)
    {
        var manager = runtime.GetService<TweenManager>();
        return manager ?? runtime.AddSystem(new TweenManager());
    }

    /// <summary>Starts managing a new tween; it plays from the next step.</summary>
    public T Add<T>(T tween) where T : TweenBase
    {
        if (tween.Manager is not null || tween.Parent is not null) return tween;
        tween.Manager = this;
        _tweens.Add(tween);
        return tween;
    }

    public void Tick(Runtime runtime)
    {
        var scaled = runtime.Clock.DeltaTime;
        var unscaled = runtime.Clock.UnscaledDeltaTime;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.Manager != this) continue;
            try
            {
                tween.Advance(tween.UsesUnscaledTime ? unscaled : scaled);
            }
            catch (Exception e)
            {
                runtime.Log.Exception(e, $"tween on {tween.Target ?? "no target"}");
                tween.Kill();
            }
        }
        Compact();
    }

    /// <summary>Kills every top-level tween whose target is <paramref name="target"/>; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var n = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var t = _tweens[i];
            if (t.IsActive && t.Manager == this && Equals(t.Target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    public void KillAll()
    {
        for (var i = 0; i < _tweens.Count; i++)
            if (_tweens[i].Manager == this) _tweens[i].Kill();
        Compact();
    }

    /// <summary>True when a live top-level tween animates <paramref name="target"/>.</summary>
    public bool IsTweening(object target)
    {
        foreach (var t in _tweens)
            if (t.IsActive && t.Manager == this && t.IsPlaying && Equals(t.Target, target)) return true;
        return false;
    }

    internal void Detach(TweenBase tween)
    {
        if (tween.Manager == this) tween.Manager = null;
    }

    private void Compact()
    {
        var write = 0;
        for (var read = 0; read < _tweens.Count; read++)
        {
            var t = _tweens[read];
            if (!t.IsActive || t.Manager != this) continue;
            _tweens[write++] = t;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }
}
