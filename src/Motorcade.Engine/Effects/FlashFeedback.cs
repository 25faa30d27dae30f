using System.Numerics;
using Motorcade.Engine.Easing;
using Motorcade.Engine.Tweens;

namespace Motorcade.Engine.Effects;

/// <summary>
/// Flashes a colour: through <see cref="Setter"/> when set (a material or an image), else over the
/// whole screen. The colour appears at full strength and fades out over <see cref="FlashDuration"/>.
/// </summary>
public sealed class FlashFeedback : FeedbackStep
{
    [NotCloned]
    private ValueTween<float>? _tween;

    public Vector4 Color { get; set; } = new(1f, 1f, 1f, 0.6f);

    public float FlashDuration { get; set; } = 0.2f;

    /// <summary>Receives the colour with its alpha scaled by the flash's strength (0 at the end).</summary>
    public Action<Vector4>? Setter { get; set; }

    public override float Duration => FlashDuration;

    public override void Play(FeedbackPlayer owner)
    {
        _tween?.Kill();
        var runtime = owner.Runtime;
        if (runtime is null) return;
        if (Setter is null && EffectsRegistry.Of(runtime).ReducedMotion) return;
        var setter = Setter ?? (c => EffectsRegistry.Of(runtime).Flash.Color = c);
        var color = Color;
        _tween = TweenManager.Of(runtime).Add(new ValueTween<float>(null, a => setter(color with { W = color.W * a }), 0f, FlashDuration, TweenInterpolators.Float))
            .From(1f).SetEase(Ease.OutQuad).SetTarget(owner);
    }

    public override void Stop(FeedbackPlayer owner)
    {
        if (_tween is not { IsActive: true }) return;
        _tween.Complete();
    }
}
