using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Easing;
using Motorcade.Engine.Effects;
using Motorcade.Engine.Tweens;

namespace Motorcade.Game.UI.Options;

/// <summary>
/// A looping pulse that draws the eye to a button: rest, grow to <see cref="scaleSize"/>, shrink back,
/// for ever. With reduced motion the pulse grows a third as much.
/// </summary>
public sealed class UiEffectPulse : Behaviour
{
    public float scaleSize = 1.08f;
    public float scaleTime = 0.8f;
    public float scaleDelay = 0.6f;
    public Ease easing = Ease.Linear;

    private Sequence? _sequence;

    /// <summary>The peak scale actually used (smaller with reduced motion).</summary>
    public float PeakScale { get; private set; }

    protected override void Start()
    {
        var gentle = Runtime is { } runtime && EffectsRegistry.Of(runtime).ReducedMotion;
        PeakScale = gentle ? 1f + (scaleSize - 1f) / 3f : scaleSize;
        _sequence = Tweening.Sequence()
            .AppendInterval(scaleDelay)
            .Append(Transform.TweenScale(new Vector3(PeakScale), scaleTime / 2f))
            .Append(Transform.TweenScale(Vector3.One, scaleTime / 2f))
            .SetEase(easing)
            .SetLoops(-1)
            .SetAutoKill(false)
            .SetUpdate(true)
            .SetTarget(this);
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
