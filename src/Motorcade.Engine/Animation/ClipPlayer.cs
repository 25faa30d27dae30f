using Motorcade.Engine.Tweens;

namespace Motorcade.Engine.Animation;

/// <summary>
/// Plays one clip on its object, looping when the clip loops: from the start each time it is enabled
/// (with <see cref="PlayOnEnable"/>), stopped where it stands when disabled or destroyed.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    private Sequence? _running;

    public AnimationClip? Clip { get; set; }

    public bool PlayOnEnable { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying => _running is { IsActive: true, IsPlaying: true };

    public event Action<string>? EventRaised;

    public void Play()
    {
        Stop();
        if (Clip is null || Runtime is null) return;
        _running = Clip.Instantiate(Transform, Raise, UseUnscaledTime);
    }

    public void Stop()
    {
        _running?.Kill();
        _running = null;
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    private void Raise(string name)
    {
        if (IsDestroyed) return;
        EventRaised?.Invoke(name);
        foreach (var c in GameObject.Components)
            if (c is IAnimationEventReceiver receiver && c is not Behaviour { Enabled: false }) receiver.OnAnimationEvent(name);
    }
}
