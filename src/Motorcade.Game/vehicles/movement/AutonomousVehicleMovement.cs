using System.Numerics;
using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Movement;

/// <summary>
/// The mover of every car and of the crowd object: a wanted velocity only sets how fast the object
/// wants to go and which way it wants to face; it always advances along the way it actually faces.
/// </summary>
public sealed class AutonomousVehicleMovement : VehicleMovement
{
    private float _speed;

    public override float Speed => _speed;

    public override Vector3 Velocity
    {
        get => Transform.Forward * _speed;
        set => throw new NotSupportedException("A car's velocity follows its speed and heading; set a wanted velocity instead.");
    }

    public override void SetCalculatedVelocity(Vector3 velocity)
    {
        TargetSpeed = velocity.Length();
        var corrected = CorrectVelocity(velocity);
        if (corrected.Length() < 0.1f || MathF.Abs(_speed) < 1e-5f)
            OrientationVelocity = Transform.Rotation;
        else
            OrientationVelocity = MathUtil.LookRotation(Vector3.Normalize(corrected), GroundUpOrWorldUp);
    }

    public override Vector3 CalculatePositionDelta(float deltaTime)
    {
        var target = Math.Clamp(TargetSpeed, 0f, MaxSpeed);
        if (CanAccelerating)
        {
            if (MathF.Abs(_speed - target) < 1e-5f) _speed = target;
            else _speed = (TargetSpeed > _speed ? Settings.Acceleration : Settings.Deceleration).Interpolate(_speed, target, deltaTime);
        }
        return Velocity * deltaTime;
    }

    public override void SetDesiredVelocityToZero() => TargetSpeed = 0f;
}
