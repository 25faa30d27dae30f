/*
 * Steers a crowd car by summing three weighted pulls: flocking with the other members, the car's
 * own slot and the crowd object. OnUpdate picks the weights by the crowd's shape, flattens the sum
 * to the ground plane and gives it to the mover as both desired and calculated velocity. The three
 * Get methods return zero for a car without a crowd.
 */
using System.Numerics;

namespace Motorcade.Game.Vehicles;

/// <summary>
/// Flocking for crowd members: separation, cohesion and alignment with the rest of the crowd, plus a pull
/// to the car's own slot and to the crowd object. Normal weights in the triangle, sprint weights in the line.
/// </summary>
public sealed class BoidVehicleController : VehicleController
{
    public BoidControllerParams _normalParams = new();
    public BoidControllerParams _sprintParams = new();

    protected override void OnUpdate()
    {
        if (Owner is not { Group: { } group } car || car.Movement is not { } mover) return;
        // Until the slot is computed, nothing here is written to the mover.
        if (!group.HasComputedSlot(car)) return;
        var p = group.ShapeIndex == 0 ? _normalParams : _sprintParams;
        var v = GetFlockingVelocity(p) * p.FlockingWeight
            + GetFollowVelocity(p) * p.FollowPointWeight
            + GetFollowGroupVelocity(p) * p.FollowGroupWeight;
        v.Y = 0f;
        var length = v.Length();
        // Keeps the direction: length 2 with MinSpeed 5 is scaled up to 5. A zero vector stays
        // zero, since dividing by its length would give NaN.
        if (length > 0f && length < p.MinSpeed) v = v / length * p.MinSpeed;
        mover.DesiredVelocity = v;
        mover.SetCalculatedVelocity(v);
    }

    public Vector3 GetFlockingVelocity(BoidControllerParams p)
    {
        if (Owner is not { Group: { } group } car) return Vector3.Zero;
        var n = group.VehicleCount;
        if (n < 2) return Vector3.Zero;
        var position = car.Transform.Position;
        // -1 matches no index, so a car without a number counts every member.
        var self = group.GetCarNumber(car) ?? -1;
        var separation = Vector3.Zero;
        var cohesion = Vector3.Zero;
        var alignment = Vector3.Zero;
        var avoid = p.AvoidDistance;
        var (positions, velocities) = group.GetMemberStates();
        for (var i = 0; i < positions.Length; i++)
        {
            if (i == self) continue;
            var away = position - positions[i];
            if (avoid > 0f)
            {
                var distance = away.Length();
                // With avoid 4, a gap of 2 adds a push of 2 * 0.5 = 1, but a gap of 1 only 0.75:
                // the push peaks at half the distance.
                if (distance < avoid) separation += away * ((avoid - distance) / avoid);
            }
            cohesion -= away;
            alignment += velocities[i];
        }
        return separation * p.AvoidSpeed + cohesion / n * p.MoveCenterWeight + alignment / n * p.MatchVelocityWeight;
    }

    public Vector3 GetFollowVelocity(BoidControllerParams p) =>
        Owner is { Group: { } group } car ? group.GetTargetPosition(car) - car.Transform.Position : Vector3.Zero;

    public Vector3 GetFollowGroupVelocity(BoidControllerParams p) =>
        Owner is { Group: { } group } car ? group.Transform.Position - car.Transform.Position : Vector3.Zero;
}
