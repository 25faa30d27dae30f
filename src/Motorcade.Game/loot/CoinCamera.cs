using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Tweens;

namespace Motorcade.Game.Loot;

/// <summary>The coin counter's own 3D coin: a full turn with a bounce each time the number changes.</summary>
public sealed class CoinCamera : Behaviour
{
    internal Transform view = null!;

    [NotCloned] private Sequence? _animation;

    public Transform View => view;

    /// <summary>Whether the spin is running now.</summary>
    public bool IsSpinning => _animation is { IsActive: true, IsPlaying: true, IsComplete: false };

    protected override void Start() => EnsureAnimation();

    /// <summary>Plays the spin from its beginning.</summary>
    public void RotateView() => EnsureAnimation().Restart();

    private Sequence EnsureAnimation()
    {
        if (_animation is { IsActive: true }) return _animation;
        _animation = Tweening.Sequence().SetTarget(this).SetAutoKill(false)
            .Append(view.TweenLocalRotation(new Vector3(0f, 360f, 0f), 0.6f, RotateMode.LocalAxisAdd))
            .Join(view.PunchScale(new Vector3(0.5f, 0.5f, 0.5f), 0.4f, 10, 1f));
        // Nothing shows on start: the first refresh plays it.
        _animation.Complete();
        return _animation;
    }

    protected override void OnDestroy() => _animation?.Kill();
}
