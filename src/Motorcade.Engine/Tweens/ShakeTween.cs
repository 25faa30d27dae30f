using System.Numerics;

namespace Motorcade.Engine.Tweens;

/// <summary>
/// Jitters a vector value around its start by up to <c>strength</c>, fading out, and ends exactly on the
/// start value. The offsets come from the tween's own random source so shakes never disturb the game's.
/// </summary>
public sealed class ShakeTween : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly Random _random;
    private Vector3 _start;

    public ShakeTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration, int seed = 0)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _strength = strength;
        _random = new Random(seed);
        Ease = Easing.Ease.Linear;
    }

    protected override void OnStartup() => _start = _getter();

    protected override void Apply(float eased, float linear, int increments)
    {
        if (eased <= 0f || eased >= 1f)
        {
            _setter(_start);
            return;
        }
        var fade = 1f - eased;
        var offset = new Vector3(Next(), Next(), Next()) * _strength * fade;
        _setter(_start + offset);
    }

    private float Next() => (float)(_random.NextDouble() * 2.0 - 1.0);
}
