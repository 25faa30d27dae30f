using System.Numerics;

namespace Motorcade.Engine.Tweens;

/// <summary>Spherical interpolation the shortest way round.</summary>
internal sealed class QuaternionInterpolator : ITweenInterpolator<Quaternion>
{
    public Quaternion Lerp(Quaternion start, Quaternion end, float t) =>
        t <= 0f ? start : t == 1f ? end : Quaternion.Normalize(Quaternion.Slerp(start, end, t));

    public Quaternion Increment(Quaternion value, Quaternion start, Quaternion end, int times)
    {
        // A zero start means "end is the step itself" (relative end values).
        var step = start == default ? Quaternion.Normalize(end) : Quaternion.Normalize(Quaternion.Inverse(start) * end);
        for (var i = 0; i < times; i++) value = Quaternion.Normalize(value * step);
        return value;
    }
}
