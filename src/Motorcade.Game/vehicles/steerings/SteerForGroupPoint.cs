using System.Numerics;

namespace Motorcade.Game.Vehicles.Steerings;

/// <summary>Seeks the car's formation slot.</summary>
public sealed class SteerForGroupPoint : Steering
{
    public bool _considerVelocity;

    public override Vector3 CalculateForce()
    {
        if (Vehicle is not { Group: { } group } car || Mover is not { CanAccelerating: true } mover) return Vector3.Zero;
        // A car that joined since the last physics step has no slot yet: wait instead of seeking the origin.
        if (!group.HasComputedSlot(car)) return Vector3.Zero;
        return mover.GetSeekVector(group.GetTargetPosition(car), _considerVelocity);
    }
}
