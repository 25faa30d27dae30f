namespace Motorcade.Engine;

/// <summary>Frame and fixed-step time of one runtime. Scaled values follow <see cref="TimeScale"/>; unscaled ones do not.</summary>
public sealed class Clock
{
    /// <summary>Length of one physics step, seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Most fixed steps one frame may run to catch up; the rest of the backlog is dropped so a slow frame cannot snowball.</summary>
    public int MaxFixedStepsPerFrame { get; set; } = 5;

    /// <summary>Scaled seconds of the current frame (during fixed updates: the fixed step).</summary>
    public float DeltaTime { get; internal set; }

    public float UnscaledDeltaTime { get; internal set; }

    public float TimeScale
    {
        get;
        set => field = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), "Time scale cannot be negative.");
    } = 1f;

    // Sums are kept in double so that long runs and exact multiples (5 × 0.02 = 0.1) do not drift.
    private double _time;
    private double _unscaledTime;
    private double _fixedTime;

    /// <summary>Scaled seconds since the runtime started.</summary>
    public float Time => (float)_time;

    public float UnscaledTime => (float)_unscaledTime;

    /// <summary>Scaled time at the start of the current fixed step.</summary>
    public float FixedTime => (float)_fixedTime;

    /// <summary>Scaled seconds since the runtime started, at full precision.</summary>
    public double TimeAsDouble => _time;

    public double UnscaledTimeAsDouble => _unscaledTime;

    /// <summary>Number of the current frame: 1 during the first <see cref="Runtime.Tick"/>, 0 before it.</summary>
    public int FrameCount { get; internal set; }

    /// <summary>True while fixed updates and the physics step run.</summary>
    public bool InFixedStep { get; internal set; }

    internal float Accumulator { get; set; }

    private bool _skipCatchUp;

    /// <summary>
    /// The time the frame under way takes is not caught up: the next frame counts as at most one fixed step
    /// long. For a frame that builds something big while nothing is being played (a level); without it the
    /// next frame would run several physics steps at once and be long too.
    /// </summary>
    public void SkipCatchUp() => _skipCatchUp = true;

    /// <summary>The next frame's length, shortened to one fixed step after <see cref="SkipCatchUp"/>.</summary>
    internal float TakeFrameTime(float frameTime)
    {
        if (!_skipCatchUp) return frameTime;
        _skipCatchUp = false;
        return Math.Min(frameTime, FixedDeltaTime);
    }

    internal void Advance(float unscaled, float scaled)
    {
        _unscaledTime += unscaled;
        _time += scaled;
    }

    internal void AdvanceFixed(float step) => _fixedTime += step;
}
