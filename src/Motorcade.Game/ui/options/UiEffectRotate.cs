using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Easing;
using Motorcade.Engine.Tweens;

namespace Motorcade.Game.UI.Options;

/// <summary>A looping spin about the forward axis: rest <see cref="loopDelay"/> seconds, then one full turn in <see cref="loopTime"/>.</summary>
public sealed class UiEffectRotate : Behaviour
{
    /// <summary>Seconds of one turn; set by the template.</summary>
    public float loopTime;
    public float loopDelay;
    public Ease easing = Ease.Linear;

    private Sequence? _sequence;

    protected override void Start()
    {
        _sequence = Tweening.Sequence()
            .AppendInterval(loopDelay)
            .Append(Transform.TweenLocalRotation(new Vector3(0f, 0f, 360f), loopTime, RotateMode.LocalAxisAdd))
            .SetEase(easing)
            .SetLoops(-1)
            .SetAutoKill(false)
            .SetUpdate(true)
            .SetTarget(this);
    }

    protected override void OnDestroy() => _sequence?.Kill();
}
