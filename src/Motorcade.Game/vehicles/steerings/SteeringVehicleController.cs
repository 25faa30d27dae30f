/*
 * In each update while it may work, turns the sum of its plain steerings into a velocity and hands
 * it to the mover. The plain steerings run first and set DesiredVelocity; the post-processors run
 * second because they may read it, as SteerBendSmoothing does. Their result goes into the
 * calculated velocity only, not into DesiredVelocity.
 */
using System.Numerics;
using Motorcade.Engine;

namespace Motorcade.Game.Vehicles.Steerings;

/// <summary>
/// Sums the weighted forces of its steerings into the wanted velocity; a non-zero sum of the
/// post-processors replaces it.
/// </summary>
public sealed class SteeringVehicleController : VehicleController
{
    public List<Steering> Steerings { get; } = [];

    public List<Steering> SteeringPostprocessors { get; } = [];

    protected override void OnChangeVehicle()
    {
        var checker = GetComponent<BotStateChecker>()
            ?? throw new NullReferenceException($"The controller {Name} has no bot state checker.");
        checker.SetVehicle(this);
    }

    protected override void OnUpdate() => CalculateForces();

    public void AddSteering(Steering steering)
    {
        var list = steering.IsPostProcess ? SteeringPostprocessors : Steerings;
        if (list.Contains(steering)) return;
        list.Add(steering);
        // Takes the owner as it is now, so the controller needs its car before steerings are
        // added.
        steering.Vehicle = Owner;
    }

    public void RemoveAllSteerings()
    {
        Steerings.Clear();
        SteeringPostprocessors.Clear();
    }

    public IEnumerable<Steering> AllSteerings()
    {
        foreach (var s in Steerings) yield return s;
        foreach (var s in SteeringPostprocessors) yield return s;
    }

    public T? GetSteeringFromType<T>() where T : Steering
    {
        foreach (var s in AllSteerings())
            if (s is T match) return match;
        return null;
    }

    public void CalculateForces()
    {
        if (!CanWork || Owner is not { } car || car.Movement is not { } m) return;
        // With no force or no speed allowed, the mover is left untouched.
        if (MathF.Abs(m.MaxForce) < 1e-6f || MathF.Abs(m.MaxSpeed) < 1e-6f) return;

        var force = Vector3.Zero;
        // Reading the force can call OnArrival and OnStartMoving; a handler that adds to or clears
        // this list would break the loop.
        foreach (var s in Steerings) force += s.WeighedForce;
        m.LastRawForce = force;

        // A massless car would divide by zero; it takes the force as it is.
        var v = MathUtil.ClampMagnitude(m.Mass > 0f ? force / m.Mass : force, m.MaxForce);
        if (v.LengthSquared() == 0f)
        {
            m.SetDesiredVelocityToZero();
            m.DesiredVelocity = Vector3.Zero;
        }
        else
        {
            m.DesiredVelocity = m.CorrectVelocity(v);
        }

        var post = Vector3.Zero;
        foreach (var s in SteeringPostprocessors) post += s.WeighedForce;
        // Unlike the sum above, this is not divided by mass, and its limit is MaxSpeed, not
        // MaxForce.
        if (post != Vector3.Zero) v = MathUtil.ClampMagnitude(post, m.MaxSpeed);

        m.SetCalculatedVelocity(v);
    }
}
