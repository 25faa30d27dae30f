/*
 * Returns zero, which leaves the controller's velocity alone, unless the car is in a real bend and
 * faster than the cap. To judge the bend it compares the slot with a copy moved sideways by the
 * arrival radius: both must lie on the same side of the heading. The result takes its direction
 * from the mover's DesiredVelocity, which the controller sets earlier in the same update.
 */
using System.Numerics;
using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Steerings;

/// <summary>
/// Post-process: while the car turns towards a slot on one side, caps its speed to the one that drives
/// a circle of the arrival radius in the turn period.
/// </summary>
public sealed class SteerBendSmoothing : Steering
{
    public override bool IsPostProcess => true;

    public override Vector3 CalculateForce()
    {
        if (Vehicle is not { Group: { } group } car || Mover is not { } mover) return Vector3.Zero;
        if (!group.HasComputedSlot(car)) return Vector3.Zero;
        var a = group.GetTargetPosition(car);
        var p = mover.Position;
        var f = car.Transform.Forward;
        var toSlot = a - p;
        if (toSlot.LengthSquared() < 1e-12f) return Vector3.Zero;
        var to = Vector3.Normalize(toSlot);
        var theta1 = MathUtil.Angle(toSlot, f);
        var theta2 = MathUtil.Angle(f, to);

        var e = p + Vector3.Normalize(f) * 3f;
        var right = (a.X - p.X) * (e.Z - p.Z) - (a.Z - p.Z) * (e.X - p.X) > 0f;
        // On level ground this step leads back towards the line of heading: heading +Z with the
        // slot towards (0.6, 0, 0.8) gives (-0.8, 0, 0.6).
        var n = right ? new Vector3(-to.Z, to.Y, to.X) : new Vector3(to.Z, to.Y, -to.X);
        n = Vector3.Normalize(n);
        var r = mover.ArrivalRadius;
        var shifted = a + n * r;

        var sigma1 = MathUtil.SignedAngle(to, f, Vector3.UnitY);
        var shiftedOffset = shifted - p;
        if (shiftedOffset.LengthSquared() < 1e-12f) return Vector3.Zero;
        var sigma2 = MathUtil.SignedAngle(Vector3.Normalize(shiftedOffset), f, Vector3.UnitY);
        if (!(sigma1 > 0f && sigma2 > 0f) && !(sigma1 < 0f && sigma2 < 0f)) return Vector3.Zero;
        if (theta1 <= 0f || theta2 <= 0f) return Vector3.Zero;

        // Both angles measure the same bend, so they cancel: the rate is 300 degrees a second and
        // the period 1.2 s. With a radius of 2 the cap is about 10.5.
        var period = 2f * MathF.PI / ((theta2 * MathUtil.Deg2Rad) / (theta1 / 300f));
        if (period * mover.Speed / (2f * MathF.PI) <= r) return Vector3.Zero;
        var desired = mover.DesiredVelocity;
        if (desired.LengthSquared() < 1e-12f) return Vector3.Zero;
        return Vector3.Normalize(desired) * (r * 2f * MathF.PI / period);
    }
}
