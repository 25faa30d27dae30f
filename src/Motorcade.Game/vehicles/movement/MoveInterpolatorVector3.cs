/*
 * Supplies Interpolator<Vector3> with its blend and its limited step, so a point or vector is
 * driven as one value, not axis by axis.
 */
using System.Numerics;
using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Movement;

/// <summary>Drives a point or vector towards its target along a straight line.</summary>
public sealed class MoveInterpolatorVector3 : Interpolator<Vector3>
{
    public MoveInterpolatorVector3()
    {
    }

    public MoveInterpolatorVector3(AspirationType type, float moveTowardSpeed, float lerpTime) : base(type, moveTowardSpeed, lerpTime)
    {
    }

    /// <summary>
    /// System.Numerics does not clamp the factor, so a value above 1 lands beyond desired.
    /// </summary>
    protected override Vector3 Lerp(Vector3 current, Vector3 desired, float factor) => Vector3.Lerp(current, desired, factor);

    protected override Vector3 MoveTowards(Vector3 current, Vector3 desired, float maxStep) => MathUtil.MoveTowards(current, desired, maxStep);
}
