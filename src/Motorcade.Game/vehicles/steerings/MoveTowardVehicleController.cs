/*
 * Asks the car's group for its slot and writes position and rotation straight to the car's
 * transform, without going through the mover's velocity. The chase speed carries over from step to
 * step. A change of owner hands this controller to the BotStateChecker on the same object, which
 * must exist.
 */
using System.Numerics;
using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Steerings;

/// <summary>Moves its car straight onto its slot every physics step, working or not.</summary>
public sealed class MoveTowardVehicleController : VehicleController
{
    private Vector3 _nextPosition;
    private Quaternion _nextRotation = Quaternion.Identity;
    /// <summary>
    /// Eased towards 60 times the distance by at most 40 a second: 2 units away aims for 120, which
    /// takes 3 s from rest.
    /// </summary>
    private float _speed;
    private float _lastPathLength;

    public float LastPathLength => _lastPathLength;

    protected override void OnChangeVehicle()
    {
        var checker = GetComponent<BotStateChecker>()
            ?? throw new NullReferenceException($"The controller {Name} has no bot state checker.");
        checker.SetVehicle(this);
    }

    protected override void FixedUpdate()
    {
        if (Owner is not { IsDestroyed: false, Group: { } group } car || car.Movement is not { } mover) return;
        if (!group.HasComputedSlot(car)) return;
        var a = group.GetTargetPosition(car);
        var p = car.Transform.Position;
        var d = mover.CorrectVelocity(a - p);
        // Closer than 0.1 the offset is too short to give a heading, so the car keeps its
        // rotation.
        var look = d.Length() < 0.1f
            ? car.Transform.Rotation
            : MathUtil.LookRotation(Vector3.Normalize(d), mover.GroundNormal.LengthSquared() > 1e-6f ? mover.GroundNormal : Vector3.UnitY);
        // Eased by the frame time, which inside a physics step is the step length.
        _speed = MathUtil.MoveTowards(_speed, Vector3.Distance(a, p) * 60f, Time.DeltaTime * 40f);
        var step = Time.FixedDeltaTime;
        _nextPosition = MathUtil.MoveTowards(p, a, _speed * step);
        _nextRotation = MathUtil.RotateTowards(car.Transform.Rotation, look, step * 360f);
        car.Transform.SetPositionAndRotation(_nextPosition, _nextRotation);
        _lastPathLength = group.Le;
    }
}
