/*
 * While the car is off the ground, returns its current velocity shrunk towards zero, by a share or
 * by a fixed amount per frame; on the ground it gives no force.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Vehicles.Steerings;

/// <summary>Bleeds speed off while the car is airborne.</summary>
public sealed class DecelerationSpeedInAir : Steering
{
    public AspirationType _decelerationType;
    public float _moveTowardsDecelerationRateInAir = 2f;
    /// <summary>
    /// At 0.02 s a frame the default 8 gives a share of 0.16, so 84% of the velocity is returned.
    /// </summary>
    public float _lerpDecelerationRateInAir = 8f;

    public override Vector3 CalculateForce()
    {
        if (Mover is not { } mover || mover.IsOnGround) return Vector3.Zero;
        var dt = Time.DeltaTime;
        return _decelerationType switch
        {
            AspirationType.LERP => Vector3.Lerp(mover.Velocity, Vector3.Zero, Math.Clamp(dt * _lerpDecelerationRateInAir, 0f, 1f)),
            AspirationType.MOVE_TOWARDS => MathUtil.MoveTowards(mover.Velocity, Vector3.Zero, dt * _moveTowardsDecelerationRateInAir),
            _ => Vector3.Zero,
        };
    }
}
