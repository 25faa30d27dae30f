/*
 * Reads the start rotation once in OnStartup, which must run before Apply, then passes a
 * normalised quaternion to the setter on every Apply. Fast blends two quaternions; the other modes
 * scale Euler angles, which is what lets them make full turns.
 */
using System.Numerics;

namespace Motorcade.Engine.Tweens;

/// <summary>Turns a rotation to end Euler angles (degrees) in one of the <see cref="RotateMode"/> ways.</summary>
public sealed class RotationTween : Tweener
{
    private readonly Func<Quaternion> _getter;
    private readonly Action<Quaternion> _setter;
    private readonly Vector3 _endEuler;
    private readonly RotateMode _mode;
    private Quaternion _start;
    private Quaternion _end;
    private Vector3 _startEuler;

    public RotationTween(Func<Quaternion> getter, Action<Quaternion> setter, Vector3 endEuler, float duration, RotateMode mode)
        : base(duration)
    {
        _getter = getter ?? throw new ArgumentNullException(nameof(getter));
        _setter = setter ?? throw new ArgumentNullException(nameof(setter));
        _endEuler = endEuler;
        _mode = mode;
    }

    /// <summary>A shortest-way tween to a rotation given as a quaternion.</summary>
    public RotationTween(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration)
        : this(getter, setter, MathUtil.ToEulerDegrees(end), duration, RotateMode.Fast) => _end = Quaternion.Normalize(end);

    public RotateMode Mode => _mode;

    protected override void OnStartup()
    {
        _start = _getter();
        _startEuler = MathUtil.ToEulerDegrees(_start);
        // An all-zero quaternion is no rotation, so it marks an end not yet set. One given as a
        // quaternion is kept, sparing it the trip through Euler angles.
        if (_end == default) _end = MathUtil.FromEulerDegrees(_endEuler);
    }

    protected override void Apply(float eased, float linear, int increments)
    {
        // Completed increments add whole steps to the angle modes: 360 degrees at eased 0.5 after
        // one increment gives 540.
        var value = _mode switch
        {
            RotateMode.FastBeyond360 => MathUtil.FromEulerDegrees(_startEuler + (_endEuler - _startEuler) * (eased + increments)),
            RotateMode.LocalAxisAdd => _start * MathUtil.FromEulerDegrees(_endEuler * (eased + increments)),
            _ => eased <= 0f ? _start : eased == 1f ? _end : Quaternion.Slerp(_start, _end, eased),
        };
        _setter(Quaternion.Normalize(value));
    }
}
