/*
 * Supplies Interpolator<Quaternion> with a spherical blend and a limited turn; VehicleMovement
 * uses it to turn a car's heading.
 */
using System.Numerics;
using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Movement;

/// <summary>Turns a rotation towards its target; the move-towards step is in degrees per second.</summary>
public sealed class RotateInterpolatorQuaternion : Interpolator<Quaternion>
{
    public RotateInterpolatorQuaternion()
    {
    }

    public RotateInterpolatorQuaternion(AspirationType type, float moveTowardSpeed, float lerpTime) : base(type, moveTowardSpeed, lerpTime)
    {
    }

    /// <summary>
    /// Normalized because the result comes back as current on the next step, where rounding errors
    /// would otherwise build up.
    /// </summary>
    protected override Quaternion Lerp(Quaternion current, Quaternion desired, float factor) =>
        Quaternion.Normalize(Quaternion.Slerp(current, desired, factor));

    /// <summary>
    /// A negative step counts as zero, so the rotation holds.
    /// </summary>
    protected override Quaternion MoveTowards(Quaternion current, Quaternion desired, float maxStep) =>
        MathUtil.RotateTowards(current, desired, MathF.Max(maxStep, 0f));
}
