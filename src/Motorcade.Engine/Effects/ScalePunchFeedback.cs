using System.Numerics;
using Motorcade.Engine.Tweens;

namespace Motorcade.Engine.Effects;

/// <summary>Punches the scale of <see cref="Target"/> (the player's object when unset) and lets it spring back.</summary>
public sealed class ScalePunchFeedback : FeedbackStep
{
    [NotCloned]
    private PunchTween? _tween;
    private Vector3 _rest = Vector3.One;

    public Transform? Target { get; set; }

    public Vector3 Punch { get; set; } = new(0.2f);

    public float PunchDuration { get; set; } = 0.3f;

    public int Vibrato { get; set; } = 6;

    public override float Duration => PunchDuration;

    public override void Init(FeedbackPlayer owner) => _rest = (Target ?? owner.Transform).LocalScale;

    public override void Play(FeedbackPlayer owner)
    {
        var target = Target ?? owner.Transform;
        if (target.IsDestroyed) return;
        // A new punch starts from rest, not from the middle of the previous one.
        if (_tween is { IsActive: true })
        {
            _tween.Kill();
            target.LocalScale = _rest;
        }
        _rest = target.LocalScale;
        var gentle = owner.Runtime is { } runtime && EffectsRegistry.Of(runtime).ReducedMotion;
        _tween = target.PunchScale(gentle ? Punch * 0.5f : Punch, PunchDuration, Vibrato);
    }

    public override void Stop(FeedbackPlayer owner)
    {
        if (_tween is not { IsActive: true }) return;
        _tween.Kill();
        var target = Target ?? owner.Transform;
        if (!target.IsDestroyed) target.LocalScale = _rest;
    }
}
