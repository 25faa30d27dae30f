using System.Numerics;

namespace Motorcade.Engine.Physics;

/// <summary>
/// The live side of one enabled <see cref="Rigidbody"/>: its body and what waits for the next step
/// (move targets and accumulated forces). Forces become velocity changes at the start of the step, so
/// they show in the velocity right after it.
/// </summary>
internal sealed class BodyState(PhysicsWorld world, Rigidbody owner, PhysicsBody body)
{
    public PhysicsWorld World { get; } = world;

    public Rigidbody Owner { get; } = owner;

    public PhysicsBody Body { get; } = body;

    public bool HasMoveTarget { get; private set; }

    public Vector3 MoveTarget { get; private set; }

    public bool HasRotateTarget { get; private set; }

    public Quaternion RotateTarget { get; private set; }

    /// <summary>The velocity a dynamic body had before a move target drove it; restored after the step.</summary>
    public Vector3 SavedVelocity { get; set; }

    public Vector3 SavedAngularVelocity { get; set; }

    public Vector3 LinearImpulse { get; private set; }

    public Vector3 VelocityChange { get; private set; }

    public Vector3 AngularImpulse { get; private set; }

    public Vector3 AngularVelocityChange { get; private set; }

    public bool HasForces { get; private set; }

    public void SetMoveTarget(Vector3 position)
    {
        MoveTarget = position;
        HasMoveTarget = true;
    }

    public void SetRotateTarget(Quaternion rotation)
    {
        RotateTarget = rotation;
        HasRotateTarget = true;
    }

    public void ClearTargets()
    {
        HasMoveTarget = false;
        HasRotateTarget = false;
    }

    public void AddLinear(Vector3 value, ForceMode mode, float step)
    {
        switch (mode)
        {
            case ForceMode.Force: LinearImpulse += value * step; break;
            case ForceMode.Impulse: LinearImpulse += value; break;
            case ForceMode.Acceleration: VelocityChange += value * step; break;
            case ForceMode.VelocityChange: VelocityChange += value; break;
            default: return;
        }
        HasForces = true;
    }

    public void AddAngular(Vector3 value, ForceMode mode, float step)
    {
        switch (mode)
        {
            case ForceMode.Force: AngularImpulse += value * step; break;
            case ForceMode.Impulse: AngularImpulse += value; break;
            case ForceMode.Acceleration: AngularVelocityChange += value * step; break;
            case ForceMode.VelocityChange: AngularVelocityChange += value; break;
            default: return;
        }
        HasForces = true;
    }

    public void ClearForces()
    {
        LinearImpulse = VelocityChange = AngularImpulse = AngularVelocityChange = Vector3.Zero;
        HasForces = false;
    }
}
