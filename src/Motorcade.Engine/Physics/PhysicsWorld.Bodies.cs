/*
 * Carries rigid body settings, mass and motion between components and Jitter bodies. ApplySettings
 * translates a component's settings and ends up in UpdateMass, which scales shape inertia to the
 * mass the component asks for. PrepareBodies runs before a step and turns gravity, queued forces
 * and move or rotate targets into body velocities. FinishBodies must follow that step: it puts
 * back the velocities PrepareBodies saved, drops the targets and writes poses to the transforms.
 * Both walk the same list of movers and share the targets and saved velocities held in each
 * BodyState.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Motorcade.Engine.Physics;

// Rigid body settings, mass, and the copying into and out of the bodies around each step.
public sealed partial class PhysicsWorld
{
    private void ApplySettings(BodyState state, bool initial)
    {
        var rb = state.Owner;
        var pb = state.Body;
        var body = pb.Body;
        var wasDynamic = pb.IsDynamic;
        var dynamic = !rb.IsKinematic;
        // Keep the motion before the body turns kinematic, because PrepareBodies zeroes a
        // kinematic body's velocities; the block after UpdateMass hands them back when it turns
        // dynamic again.
        if (!initial && wasDynamic && !dynamic) rb.StoreVelocities(body.Velocity, body.AngularVelocity);
        pb.IsDynamic = dynamic;
        // PrepareBodies adds gravity itself, so Jitter must not add its own.
        body.AffectedByGravity = false;
        body.EnableCcd = rb.ContinuousCollision;
        if (dynamic)
        {
            var step = StepLength;
            body.Damping = (DampingFactor(rb.Drag, step), DampingFactor(rb.AngularDrag, step));
            body.AllowedMotion = AllowedMotion(rb.Constraints);
        }
        else
        {
            // Damping or a frozen axis would make a kinematic body fall short of its move target.
            body.Damping = (0f, 0f);
            body.AllowedMotion = MotionAxes.All;
        }
        UpdateMass(state);
        // A body that was already dynamic keeps its current velocity, so changing a setting such
        // as drag does not disturb its motion.
        if (dynamic && (initial || !wasDynamic))
        {
            body.Velocity = rb.StoredVelocity;
            body.AngularVelocity = rb.StoredAngularVelocity;
        }
        if (!initial && wasDynamic != dynamic) RebuildAll(pb);
    }

    /// <summary>
    /// Share of velocity lost in one step. Dividing by 1 + k keeps heavy drag from reversing the
    /// motion: drag 2 at a step of 0.02 gives k = 0.04 and a factor of about 0.038, while a huge
    /// drag only approaches 1. The result depends on the step length.
    /// </summary>
    private static float DampingFactor(float drag, float step)
    {
        var k = drag * step;
        return Math.Clamp(k / (1f + k), 0f, 1f);
    }

    private static MotionAxes AllowedMotion(RigidbodyConstraints constraints)
    {
        var axes = MotionAxes.All;
        if ((constraints & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((constraints & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((constraints & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((constraints & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((constraints & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((constraints & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>Mass from the rigid body's setting, inertia from the shapes of its solid colliders.</summary>
    private static void UpdateMass(BodyState state)
    {
        var pb = state.Body;
        if (pb.IsRemoved) return;
        var body = pb.Body;
        if (!pb.IsDynamic)
        {
            // Infinite mass: contacts cannot move it, yet it stays a dynamic Jitter body so that its
            // triggers and touches with static and kinematic colliders still reach the contact filter.
            body.SetMassInertia(JSymmetricMatrix.Zero, 0f, true);
            return;
        }
        var sum = JSymmetricMatrix.Zero;
        var total = 0f;
        foreach (var r in pb.Colliders)
        {
            if (r.Owner.IsTrigger) continue;
            foreach (var shape in r.Shapes)
            {
                // A lone triangle has no volume to derive inertia from.
                if (shape is TriangleShape) continue;
                shape.CalculateMassInertia(out var inertia, out _, out var mass);
                sum += inertia;
                total += mass;
            }
        }
        var targetMass = state.Owner.Mass;
        // Only the proportions of the shapes' own masses matter: shapes of mass 1 and 3 with a
        // target of 8 have their summed inertia doubled. Without solid volume a diagonal of a
        // tenth of the mass stands in, so the body can still turn.
        var result = total > 1e-12f ? sum * (targetMass / total) : JSymmetricMatrix.Identity * (0.1f * targetMass);
        // The negated test also catches NaN, which a plain "less than or equal" would let through.
        if (!(result.Determinant() > 1e-30f)) result = JSymmetricMatrix.Identity * (0.1f * targetMass);
        body.SetMassInertia(result, targetMass, false);
    }

    /// <summary>
    /// Expects a positive dt, since target velocities are divided by it.
    /// </summary>
    private void PrepareBodies(float dt)
    {
        SyncTransforms();
        RefreshLayers(_statics);
        RefreshLayers(_movers);
        var inverseStep = 1f / dt;
        for (var i = 0; i < _movers.Count; i++)
        {
            var pb = _movers[i];
            var state = pb.Rigidbody!.State!;
            var body = pb.Body;
            if (pb.IsDynamic && state.Owner.UseGravity) body.Velocity = body.Velocity + (JVector)(Gravity * dt);
            if (pb.IsDynamic && state.HasForces)
            {
                var inverseMass = 1f / state.Owner.Mass;
                // An impulse is divided by mass, a velocity change applies as it is.
                body.Velocity = body.Velocity + (JVector)(state.VelocityChange + state.LinearImpulse * inverseMass);
                var spin = JVector.Transform(state.AngularImpulse, body.Data.InverseInertiaWorld);
                body.AngularVelocity = body.AngularVelocity + spin + (JVector)state.AngularVelocityChange;
            }
            // Cleared for kinematic bodies too, so forces queued meanwhile do not fire once the
            // body turns dynamic.
            state.ClearForces();
            pb.VelocityBeforeStep = body.Velocity;

            if (state.HasMoveTarget)
            {
                state.SavedVelocity = body.Velocity;
                // The speed that closes the gap in exactly one step: 0.1 units at a dt of 0.02
                // gives 5 units per second.
                body.Velocity = (state.MoveTarget - (Vector3)body.Position) * inverseStep;
            }
            else if (!pb.IsDynamic)
            {
                body.Velocity = JVector.Zero;
            }

            if (state.HasRotateTarget)
            {
                state.SavedAngularVelocity = body.AngularVelocity;
                body.AngularVelocity = AngularVelocityTowards(body.Orientation, state.RotateTarget, inverseStep);
            }
            else if (!pb.IsDynamic)
            {
                body.AngularVelocity = JVector.Zero;
            }
        }
    }

    private void FinishBodies()
    {
        for (var i = 0; i < _movers.Count; i++)
        {
            var pb = _movers[i];
            var state = pb.Rigidbody!.State!;
            var body = pb.Body;
            var position = (Vector3)body.Position;
            var rotation = (Quaternion)body.Orientation;
            if (state.HasMoveTarget)
            {
                // Integration lands within float noise of the target; only a real miss (a dynamic body
                // pushed aside) is corrected, because moving a body costs a tree update.
                var target = state.MoveTarget;
                if (PhysicsMath.MaxAbs(position - target) > 1e-5f * (1f + PhysicsMath.MaxAbs(target))) body.Position = target;
                // The transform gets the exact target even when the body is left a rounding error
                // away.
                position = target;
                // The travel velocity served this step only; left in place it would carry the body
                // past the target.
                body.Velocity = pb.IsDynamic ? state.SavedVelocity : JVector.Zero;
            }
            if (state.HasRotateTarget)
            {
                var target = state.RotateTarget;
                // The absolute value is needed because a quaternion and its negation are the same
                // rotation.
                if (MathF.Abs(Quaternion.Dot(rotation, target)) < 1f - 1e-6f) body.Orientation = target;
                rotation = target;
                body.AngularVelocity = pb.IsDynamic ? state.SavedAngularVelocity : JVector.Zero;
            }
            state.ClearTargets();

            var transform = pb.Transform;
            // A changed version means something else wrote the transform since the last sync, so
            // the body's pose is written even if it did not move.
            if (transform.Version != pb.SyncedVersion || position != pb.WrittenPosition || rotation != pb.WrittenRotation)
            {
                transform.SetPositionAndRotation(position, rotation);
                pb.WrittenPosition = position;
                pb.WrittenRotation = rotation;
            }
            // Read after the write, which may itself have changed the version.
            pb.SyncedVersion = transform.Version;
            // The write moved the children too: that is no reason to rebuild their shapes.
            var colliders = pb.Colliders;
            for (var c = 0; c < colliders.Count; c++) colliders[c].TransformVersion = colliders[c].Owner.Transform.Version;
        }
    }

    private static JVector AngularVelocityTowards(Quaternion from, Quaternion to, float inverseStep)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(from));
        // Take the shorter way round: a 270 degree turn has W of about -0.71, and negating it
        // gives 90 degrees the other way.
        if (delta.W < 0f) delta = -delta;
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        // Nearly no turn leaves no usable axis, and the division below would blow up.
        if (sinHalf < 1e-7f) return JVector.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        var axis = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf;
        return axis * (angle * inverseStep);
    }
}
