using Motorcade.Engine.Easing;

namespace Motorcade.Engine.Tweens;

/// <summary>
/// A timed animation stepped by the <see cref="TweenManager"/> after LateUpdate: a value tween or a
/// <see cref="Sequence"/>. A tween plays from creation, waits its delay, captures its start state on
/// its first step, runs its loops and then completes; unless kept alive it is killed on completion and
/// can no longer be used. A tween whose <see cref="Target"/> is destroyed is killed without an error.
/// Configure it with the fluent extensions of <see cref="TweenSettingsExtensions"/>.
/// </summary>
public abstract class TweenBase
{
    private float _delayLeft;
    private int _loop;
    private bool _started;

    internal TweenManager? Manager { get; set; }

    /// <summary>The sequence that owns this tween; such a tween is driven by it, not by the manager.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>The object animated; when it is destroyed the tween stops. Also the key of <see cref="TweenManager.Kill(object, bool)"/>.</summary>
    public object? Target { get; internal set; }

    public float Delay { get; private set; }

    /// <summary>Number of loops; -1 repeats without end.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; } = Ease.OutQuad;

    /// <summary>A custom curve over 0..1 that replaces <see cref="Ease"/> when set.</summary>
    public Func<float, float>? EaseCurve { get; internal set; }

    /// <summary>Steps with real time, ignoring the time scale (pause menus).</summary>
    public bool UsesUnscaledTime { get; internal set; }

    /// <summary>False keeps the tween after completion so that it can be restarted.</summary>
    public bool AutoKill { get; internal set; } = true;

    /// <summary>False once killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    /// <summary>Length of one loop, seconds, without the delay.</summary>
    public abstract float Duration { get; }

    /// <summary>Length of all loops without the delay; infinity for endless loops.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    /// <summary>Seconds played since the delay ended, across loops.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => _loop;

    internal Action? StartCallback { get; set; }
    internal Action? UpdateCallback { get; set; }
    internal Action? StepCompleteCallback { get; set; }
    internal Action? CompleteCallback { get; set; }
    internal Action? KillCallback { get; set; }

    /// <summary>The span this tween takes inside a sequence: its delay and its loops (endless counts as one).</summary>
    internal float SpanInSequence => Delay + Duration * Math.Max(1, Loops);

    internal bool IsStarted => _started;

    public void Play()
    {
        if (IsActive && !IsComplete) IsPlaying = true;
    }

    public void Pause() => IsPlaying = false;

    /// <summary>Back to the start (its delay included) and playing again; works on completed tweens kept alive.</summary>
    public void Restart()
    {
        if (!IsActive) return;
        _delayLeft = Delay;
        IsComplete = false;
        if (_started) Rewind();
        Elapsed = 0f;
        _loop = 0;
        IsPlaying = true;
    }

    /// <summary>Jumps to the end and completes (the end of the current loop for endless tweens).</summary>
    public void Complete()
    {
        if (!IsActive || IsComplete) return;
        if (!IsTargetAlive())
        {
            Kill();
            return;
        }
        _delayLeft = 0f;
        EnsureStarted();
        var end = Loops < 0 ? (_loop + 1) * Duration : FullDuration;
        GotoTime(end, forceComplete: true);
    }

    /// <summary>Stops the tween for good where it stands (or at its end with <paramref name="complete"/>).</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete) Complete();
        if (!IsActive) return;
        IsActive = false;
        IsPlaying = false;
        OnKilled();
        KillCallback?.Invoke();
    }

    /// <summary>Called once when the tween is killed; a sequence kills its children.</summary>
    protected virtual void OnKilled() { }

    /// <summary>A routine wait that ends when this tween completes or is killed.</summary>
    public IRoutineWait WaitForCompletion() => new TweenWait(this);

    /// <summary>Called by the manager once per frame for a top-level tween.</summary>
    internal void Advance(float deltaTime)
    {
        if (!IsActive || !IsPlaying) return;
        if (!IsTargetAlive())
        {
            Kill();
            return;
        }
        if (_delayLeft > 0f)
        {
            _delayLeft -= deltaTime;
            if (_delayLeft > 0f) return;
            deltaTime = -_delayLeft;
            _delayLeft = 0f;
        }
        EnsureStarted();
        GotoTime(Elapsed + deltaTime, forceComplete: false);
    }

    /// <summary>Called by a sequence: <paramref name="time"/> runs from 0 to <see cref="SpanInSequence"/>.</summary>
    internal void SetTimeFromParent(float time)
    {
        if (!IsActive) return;
        if (!IsTargetAlive())
        {
            Kill();
            return;
        }
        var local = time - Delay;
        if (!_started)
        {
            if (local <= 0f && Duration > 0f) return;
            EnsureStarted();
        }
        GotoTime(Math.Clamp(local, 0f, Duration * Math.Max(1, Loops)), forceComplete: false);
    }

    internal void Rewind()
    {
        Elapsed = 0f;
        _loop = 0;
        IsComplete = false;
        OnRewind();
    }

    /// <summary>Shows the start state again; a sequence rewinds its children in reverse order.</summary>
    protected virtual void OnRewind() => ApplyLoop(0, 0f);

    internal void ApplyDelay(float seconds)
    {
        Delay = seconds;
        if (!_started) _delayLeft = seconds;
    }

    internal void InitializeFromParent()
    {
        _delayLeft = 0f;
        IsPlaying = true;
    }

    internal bool IsTargetAlive() => Target is not EngineObject obj || !obj.IsDestroyed;

    /// <summary>Captures the start state; runs once, on the first step after the delay.</summary>
    protected abstract void OnStartup();

    /// <summary>Shows the state at <paramref name="localTime"/> (0..Duration) of loop <paramref name="loop"/>.</summary>
    protected abstract void ApplyLoop(int loop, float localTime);

    /// <summary>Brings loop <paramref name="loop"/> to its end before the next one starts; sequences fire what they passed.</summary>
    protected virtual void FinishLoop(int loop) => ApplyLoop(loop, Duration);

    /// <summary>Eased progress 0..1 of a linear progress (in a loop, after yoyo reversal).</summary>
    protected float EaseProgress(float t) => EaseCurve is { } curve ? curve(t) : EasingFunction.Evaluate(Ease, t);

    private void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        OnStartup();
        StartCallback?.Invoke();
    }

    private void GotoTime(float time, bool forceComplete)
    {
        var duration = Duration;
        // Inside a sequence an endless tween plays one loop.
        var full = Parent is not null && Loops < 0 ? duration : FullDuration;
        if (time < 0f) time = 0f;
        bool completes;
        int loop;
        float local;
        if (duration <= 0f)
        {
            // A zero-length tween shows its end at once; endless ones keep showing it.
            completes = Loops >= 0 || forceComplete || Parent is not null;
            loop = Loops > 0 ? Loops - 1 : 0;
            local = 0f;
            time = 0f;
            if (loop > _loop) _loop = loop;
            ApplyLoop(loop, 0f);
        }
        else
        {
            // Frame times rarely sum to the exact length: a hair short still completes.
            completes = forceComplete || time >= full - 1e-5f;
            if (completes && !float.IsPositiveInfinity(full)) time = full;
            loop = (int)MathF.Floor(time / duration);
            local = time - loop * duration;
            if (completes)
            {
                loop = Math.Max(0, (int)MathF.Round(time / duration) - 1);
                local = duration;
            }
            if (loop > _loop)
            {
                FinishLoop(_loop);
                var steps = loop - _loop;
                _loop = loop;
                for (var i = 0; i < steps; i++) StepCompleteCallback?.Invoke();
                if (!IsActive) return;
            }
            else if (loop < _loop)
            {
                _loop = loop;
            }
            ApplyLoop(loop, local);
        }
        Elapsed = time;
        if (!IsActive) return;
        UpdateCallback?.Invoke();
        if (!IsActive) return;
        var wasComplete = IsComplete;
        IsComplete = completes;
        if (!completes) return;
        _loop = Math.Max(_loop, loop + 1);
        if (Parent is not null)
        {
            if (!wasComplete) CompleteCallback?.Invoke();
            return;
        }
        IsPlaying = false;
        StepCompleteCallback?.Invoke();
        CompleteCallback?.Invoke();
        if (AutoKill) Kill();
    }
}
