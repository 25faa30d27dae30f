using System.Numerics;

namespace Motorcade.Engine.Tweens;

/// <summary>
/// Kicks a vector value by <c>punch</c> and lets it spring back with fading oscillations; it ends
/// exactly on the start value. <c>vibrato</c> counts the oscillations, <c>elasticity</c> (0..1) how far
/// each one swings back past the start.
/// </summary>
public sealed class PunchTween : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _punch;
    private readonly int _vibrato;
    private readonly float _elasticity;
    private Vector3 _start;

    public PunchTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _punch = punch;
        _vibrato = Math.Max(1, vibrato);
        _elasticity = Math.Clamp(elasticity, 0f, 1f);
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
        // Half-waves: the first goes out fully, later ones fade linearly; backward swings scale by elasticity.
        var wave = MathF.Sin(eased * _vibrato * MathF.PI);
        var amount = wave * (1f - eased);
        if (wave < 0f) amount *= _elasticity;
        _setter(_start + _punch * amount);
    }
}
