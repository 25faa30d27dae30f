using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Easing;
using Motorcade.Engine.Tweens;

namespace Motorcade.Game.Content.Hud;

/// <summary>A gentle endless breathing of an element's scale, to invite a touch; runs while the element is shown.</summary>
public sealed class PulseScale : Behaviour
{
    public float _scale = 1.06f;
    public float _period = 0.7f;

    [NotCloned] private TweenBase? _pulse;

    protected override void OnEnable()
    {
        Transform.LocalScale = Vector3.One;
        _pulse = Transform.TweenScale(_scale, _period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
    }

    protected override void OnDisable()
    {
        _pulse?.Kill();
        _pulse = null;
        Transform.LocalScale = Vector3.One;
    }
}
