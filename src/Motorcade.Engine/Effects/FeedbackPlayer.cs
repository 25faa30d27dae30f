using Motorcade.Engine.Tweens;

namespace Motorcade.Engine.Effects;

/// <summary>
/// A list of effect steps played together, each after its own delay. <see cref="Init"/> prepares the
/// steps (once; <see cref="Play"/> does it when needed); stopping
/// cancels steps not yet started and stops the running ones. Play while playing is ignored unless
/// <see cref="RestartWhilePlaying"/>. Playing a disabled player does nothing.
/// </summary>
public sealed class FeedbackPlayer : Behaviour
{
    private Sequence? _timeline;
    private float _playingUntil = -1f;
    private bool _initialized;

    public List<FeedbackStep> Steps { get; } = [];

    public bool UseUnscaledTime { get; set; }

    /// <summary>False (the default) ignores Play while the player is still playing, so callers may play it every frame.</summary>
    public bool RestartWhilePlaying { get; set; }

    /// <summary>True from Play until the last step's delay plus duration has passed.</summary>
    public bool IsPlaying => Runtime is { } r && _playingUntil >= 0f && Now(r) < _playingUntil;

    public void Init()
    {
        _initialized = true;
        foreach (var step in Steps) step.Init(this);
    }

    public void Play()
    {
        if (!IsActiveAndEnabled || Runtime is not { } runtime) return;
        if (!_initialized) Init();
        if (IsPlaying && !RestartWhilePlaying) return;
        Stop();
        var length = 0f;
        _timeline = TweenManager.Of(runtime).Add(new Sequence()).SetUpdate(UseUnscaledTime).SetTarget(this);
        foreach (var step in Steps)
        {
            var s = step;
            if (s.Delay <= 0f) s.Play(this);
            else _timeline.InsertCallback(s.Delay, () => s.Play(this));
            length = MathF.Max(length, MathF.Max(0f, s.Delay) + s.Duration);
        }
        _playingUntil = Now(runtime) + length;
    }

    public void Stop()
    {
        _timeline?.Kill();
        _timeline = null;
        if (_playingUntil < 0f) return;
        _playingUntil = -1f;
        foreach (var step in Steps) step.Stop(this);
    }

    protected internal override void OnDisable() => Stop();

    private float Now(Runtime runtime) => UseUnscaledTime ? runtime.Clock.UnscaledTime : runtime.Clock.Time;
}
