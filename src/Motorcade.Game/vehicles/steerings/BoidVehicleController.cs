using System.Numerics;
using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Steerings;

/// <summary>
/// Flocking for crowd members: separation, cohesion and alignment with the rest of the crowd, plus a pull
/// to the car's own slot and to the crowd object. Normal weights in the triangle, sprint weights in the line.
/// </summary>
public sealed class BoidVehicleController : VehicleController
{
    /// <summary>Weights in the triangle and in the line, set by the template.</summary>
    public BoidControllerParams? _normalParams;
    public BoidControllerParams? _sprintParams;

    protected override void OnUpdate()
    {
        if (Owner is not { Group: { } group } car || car.Movement is not { } mover) return;
        if (!group.HasComputedSlot(car)) return;
        var p = (group.ShapeIndex == 0 ? _normalParams : _sprintParams)
            ?? throw new InvalidOperationException($"The controller {Name} has no flocking weights: its template sets them.");
        var v = Flock(p, out var push) * p.FlockingWeight
            + GetFollowVelocity(p) * p.FollowPointWeight
            + GetFollowGroupVelocity(p) * p.FollowGroupWeight;
        v.Y = 0f;
        if (p.KeepCrowdHeading)
        {
            // Before the minimum speed: raising a near-zero pull to it would flip the car's heading whenever
            // the pull passes through zero.
            push *= p.FlockingWeight;
            push.Y = 0f;
            v = KeepCrowdHeading(v - push, push, group.GetTargetForward(car), group.Movement.Speed, p);
        }
        var length = v.Length();
        // A car held to the crowd's heading waits where it is while the crowd stands (the finish): raised to
        // the minimum speed, its near-zero wish would send it off in a random direction.
        var raise = !p.KeepCrowdHeading || group.Movement.Speed >= p.MinSpeed;
        if (raise && length > 0f && length < p.MinSpeed) v = v / length * p.MinSpeed;
        mover.DesiredVelocity = v;
        mover.SetCalculatedVelocity(v);
    }

    public Vector3 GetFlockingVelocity(BoidControllerParams p) => Flock(p, out _);

    /// <summary>The flocking term, with its separation part (already weighted) in <paramref name="push"/>.</summary>
    private Vector3 Flock(BoidControllerParams p, out Vector3 push)
    {
        push = Vector3.Zero;
        if (Owner is not { Group: { } group } car || group.VehicleCount < 2) return Vector3.Zero;
        var self = group.GetCarNumber(car) ?? -1;
        var crowd = group.GetCrowdState();
        var position = car.Transform.Position;
        var n = crowd.Count;
        push = crowd.Separation(self, position, car.Transform.Right, p.AvoidDistance, p.KeepCrowdHeading) * p.AvoidSpeed;
        return push + crowd.Cohesion(self, position) / n * p.MoveCenterWeight + crowd.Alignment(self) / n * p.MatchVelocityWeight;
    }

    /// <summary>
    /// The wanted velocity of a car that keeps going the crowd's way. <paramref name="steer"/> is the pull
    /// towards its slot (crowd speed plus a correction); when the correction would take the car slower than
    /// <see cref="BoidControllerParams.MinPace"/> of the crowd's speed, the correction is shortened as a whole,
    /// so the car still heads straight for its slot as the crowd sees it, only later. Cars that must drop back
    /// far then ease off together and keep their order instead of turning round. <paramref name="push"/>, the
    /// separation from close neighbours, is added unshortened; last, the result is held inside the cone of
    /// <see cref="BoidControllerParams.MaxHeadingAngle"/> around <paramref name="heading"/>, with at least the
    /// minimum pace. A stopped crowd asks for no pace, so a car ahead of its slot then stops.
    /// </summary>
    public static Vector3 KeepCrowdHeading(Vector3 steer, Vector3 push, Vector3 heading, float crowdSpeed, BoidControllerParams p)
    {
        heading.Y = 0f;
        if (heading.LengthSquared() < 1e-8f) return steer + push;
        heading = Vector3.Normalize(heading);
        var speed = float.IsFinite(crowdSpeed) ? MathF.Max(crowdSpeed, 0f) : 0f;
        var floor = speed * Math.Clamp(p.MinPace, 0f, 1f);
        var correction = steer - heading * speed;
        var back = -Vector3.Dot(correction, heading);
        var slack = speed - floor;
        if (back > slack) correction *= slack / back;
        var v = heading * speed + correction + push;
        var ahead = Vector3.Dot(v, heading);
        var side = v - heading * ahead;
        side.Y = 0f;
        ahead = MathF.Max(ahead, floor);
        var angle = Math.Clamp(p.MaxHeadingAngle, 0f, 89f) * MathF.PI / 180f;
        return heading * ahead + MathUtil.ClampMagnitude(side, ahead * MathF.Tan(angle));
    }

    public Vector3 GetFollowVelocity(BoidControllerParams p) =>
        Owner is { Group: { } group } car ? group.GetTargetPosition(car) - car.Transform.Position : Vector3.Zero;

    public Vector3 GetFollowGroupVelocity(BoidControllerParams p) =>
        Owner is { Group: { } group } car ? group.Transform.Position - car.Transform.Position : Vector3.Zero;
}
