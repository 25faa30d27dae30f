using System.Numerics;

namespace Motorcade.Engine.Tweens;

/// <summary>
/// Moves a position to an end point while hopping <c>jumps</c> times up to <c>power</c> units above
/// the straight line (world up). The easing shapes the travel along the line, the hops stay parabolic.
/// </summary>
public sealed class JumpTween : Tweener
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _end;
    private readonly float _power;
    private readonly int _jumps;
    private Vector3 _start;

    public JumpTween(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float power, int jumps, float duration)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _end = end;
        _power = power;
        _jumps = Math.Max(1, jumps);
    }

    protected override void OnStartup() => _start = _getter();

    protected override void Apply(float eased, float linear, int increments)
    {
        if (linear >= 1f)
        {
            _setter(_end);
            return;
        }
        var position = _start + (_end - _start) * eased;
        var hop = linear * _jumps;
        hop -= MathF.Floor(hop);
        position.Y += 4f * _power * hop * (1f - hop);
        _setter(position);
    }
}
