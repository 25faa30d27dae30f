/*
 * Hands the target point to the mover's seek and gives no force without a mover.
 */
using System.Numerics;

namespace Motorcade.Game.Vehicles.Steerings;

/// <summary>Seeks a fixed point.</summary>
public sealed class SteerForPoint : Steering
{
    private Vector3 _targetPoint;
    public bool _considerVelocity;

    public Vector3 TargetPoint
    {
        get => _targetPoint;
        set
        {
            // Setting the same point again must not re-arm the arrival report.
            if (value == _targetPoint) return;
            _targetPoint = value;
            ReportedArrival = false;
        }
    }

    public override Vector3 CalculateForce() =>
        Mover is { } mover ? mover.GetSeekVector(_targetPoint, _considerVelocity) : Vector3.Zero;
}
