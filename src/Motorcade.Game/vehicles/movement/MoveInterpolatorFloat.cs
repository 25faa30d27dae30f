/*
 * Supplies Interpolator<float> with its two scalar steps, both handed to MathUtil, while mode,
 * speed and time pass straight to the base constructor.
 */
using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Movement;

/// <summary>Drives a scalar (a speed) towards its target.</summary>
public sealed class MoveInterpolatorFloat : Interpolator<float>
{
    public MoveInterpolatorFloat()
    {
    }

    public MoveInterpolatorFloat(AspirationType type, float moveTowardSpeed, float lerpTime) : base(type, moveTowardSpeed, lerpTime)
    {
    }

    /// <summary>
    /// The factor is not clamped: from 10 to 20, 1.5 gives 25.
    /// </summary>
    protected override float Lerp(float current, float desired, float factor) => MathUtil.LerpUnclamped(current, desired, factor);

    protected override float MoveTowards(float current, float desired, float maxStep) => MathUtil.MoveTowards(current, desired, maxStep);
}
