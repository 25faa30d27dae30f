/*
 * Checks how rigid bodies fall, rest, respond to forces and follow moves made from code. A test
 * builds a PhysicsScene, changes a Rigidbody or Transform, then calls Step, since forces and
 * changed settings show their effect in the following step. The expected numbers rest on a step of
 * 0.02 s, gravity of 9.81 and a default mass of 1. Where a result must be exact the tests compare
 * without tolerance; resting heights get a narrow range because contacts let bodies sink slightly.
 */
using System.Numerics;
using Motorcade.Engine.Physics;

namespace Motorcade.Engine.Tests.Physics;

public sealed class RigidbodyTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_dynamic_sphere_falls_and_comes_to_rest_on_a_mesh_road(bool clockwiseMeshWithFlip)
    {
        using var scene = new PhysicsScene();
        // Road turns FlipWinding on for a clockwise mesh, so both cases must behave as the same
        // upward facing surface.
        scene.Road(clockwise: clockwiseMeshWithFlip);
        var ball = scene.Ball(new Vector3(0.3f, 3f, 5.3f), radius: 0.5f);
        var rb = ball.GetComponent<Rigidbody>()!;

        // After 0.2 s the ball has dropped about 0.2 m and moves at nearly 2 m/s, which clears
        // both limits below.
        scene.Step(10);
        Assert.True(ball.Transform.Position.Y < 3f - 0.1f, "gravity pulls the ball down");
        Assert.True(rb.Velocity.Y < -1f);

        // Four more seconds: the remaining fall takes about half a second, and the rest is time to
        // settle.
        scene.Step(200);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);
        Assert.True(rb.Velocity.Length() < 0.05f, $"ball should rest, moving at {rb.Velocity}");
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Shape
    {
        Box,
        UprightCapsule,
        LyingCapsule,
        OffsetSphere,
    }

    /// <summary>
    /// The height is that of the transform, not of the shape's lowest point. The box rests at half
    /// of 1.5, the upright capsule at half its full height of 2, caps included, and the lying one
    /// at its radius. The offset sphere has its centre at 0.5, which is 0.3 above the transform,
    /// leaving 0.2.
    /// </summary>
    [Theory]
    [InlineData(Shape.Box, 0.75f)]
    [InlineData(Shape.UprightCapsule, 1f)]
    [InlineData(Shape.LyingCapsule, 0.4f)]
    [InlineData(Shape.OffsetSphere, 0.2f)]
    public void Each_collider_shape_comes_to_rest_at_its_own_height(Shape shape, float restHeight)
    {
        using var scene = new PhysicsScene();
        scene.Road();
        var go = new GameObject("body");
        go.Transform.Position = new Vector3(0.3f, 3f, 5.3f);
        switch (shape)
        {
            case Shape.Box:
                go.AddComponent<BoxCollider>().Size = new Vector3(1f, 1.5f, 2f);
                break;
            case Shape.UprightCapsule:
                var upright = go.AddComponent<CapsuleCollider>();
                upright.Radius = 0.5f;
                upright.Height = 2f;
                break;
            case Shape.LyingCapsule:
                var lying = go.AddComponent<CapsuleCollider>();
                lying.Radius = 0.4f;
                lying.Height = 3f;
                // Along X the capsule lies flat, so its height of 3 no longer affects how high it
                // rests.
                lying.Direction = CapsuleAxis.X;
                break;
            case Shape.OffsetSphere:
                var sphere = go.AddComponent<SphereCollider>();
                sphere.Radius = 0.5f;
                sphere.Center = new Vector3(0, 0.3f, 0);
                break;
        }
        var rb = go.AddComponent<Rigidbody>();
        // Keeps the upright capsule from tipping over, which would change the height it rests at.
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        scene.Step(200);
        // Jitter lets resting bodies sink in by about a centimetre.
        Assert.InRange(go.Transform.Position.Y, restHeight - 0.03f, restHeight + 0.01f);
        Assert.True(rb.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void The_same_scene_stepped_twice_ends_bit_for_bit_the_same()
    {
        // Builds and disposes a whole scene per call, and being static it captures nothing, so no
        // state passes from one run to the other.
        static Vector3[] Run()
        {
            using var scene = new PhysicsScene();
            scene.Road();
            var balls = new List<GameObject>();
            // The balls start staggered in x, y and z, less than a diameter apart sideways, so
            // they hit one another as well as the road. The last one, i = 11, starts at (1.7, 9.8,
            // 6.2).
            for (var i = 0; i < 12; i++) balls.Add(scene.Ball(new Vector3(0.3f + (i % 3) * 0.7f, 1f + i * 0.8f, 5.3f + (i % 4) * 0.3f)));
            scene.Step(150);
            return [.. balls.Select(b => b.Transform.Position)];
        }

        // Compares positions exactly, without tolerance, so a difference in the order of contacts
        // that changes the rounding would show.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_multithreaded_step_simulates_and_reports_the_same_things()
    {
        using var scene = new PhysicsScene();
        scene.World.MultiThreaded = true;
        scene.Road();
        var ball = scene.Ball(new Vector3(0.3f, 2f, 5.3f));
        var log = ball.AddComponent<ContactLog>();
        scene.Ball(new Vector3(5.3f, 0.5f, 5.3f), rigidbody: false, trigger: true, name: "coin");
        // Shares the coin's place, so the trigger fires from the start, well away from the falling
        // ball.
        var car = scene.Ball(new Vector3(5.3f, 0.5f, 5.3f), kinematic: true, name: "car");
        var carLog = car.AddComponent<ContactLog>();
        scene.Step(100);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);
        // The whole log is one entry: a contact that lasts is not reported again at later steps.
        Assert.Equal(["Collision:road"], log.Messages);
        // The enter message must come first, and whatever follows may only be stay messages for
        // the same coin. The car also touches the road, but a kinematic body against a static one
        // adds no entry.
        Assert.Equal("Enter:coin", carLog.Messages[0]);
        Assert.All(carLog.Messages.Skip(1), m => Assert.Equal("Stay:coin", m));
    }

    [Fact]
    public void A_mesh_wound_the_wrong_way_does_not_hold_a_body()
    {
        // Guards the winding contract: without the flip a clockwise road is seen from below.
        using var scene = new PhysicsScene();
        var road = scene.Road(clockwise: true);
        // Road has already set the flip and the mesh, so clearing it here must also affect a mesh
        // that is in place.
        road.GetComponent<MeshCollider>()!.FlipWinding = false;
        var ball = scene.Ball(new Vector3(0.3f, 3f, 5.3f));
        scene.Step(150);
        Assert.True(ball.Transform.Position.Y < 0f);
    }

    [Fact]
    public void Turning_kinematic_on_and_off_takes_effect_on_the_next_step()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0, 10, 0));
        var rb = ball.GetComponent<Rigidbody>()!;
        scene.Step(5);
        rb.IsKinematic = true;
        // Read before the next step, while the ball still has a falling speed of about 1 m/s; that
        // speed must not carry it any further.
        var frozenAt = ball.Transform.Position;
        scene.Step();
        Assert.Equal(frozenAt, ball.Transform.Position);
        scene.Step(5);
        Assert.Equal(frozenAt, ball.Transform.Position);

        rb.IsKinematic = false;
        scene.Step();
        Assert.True(ball.Transform.Position.Y < frozenAt.Y);
    }

    [Fact]
    public void A_kinematic_car_turned_dynamic_over_the_road_lands_on_it()
    {
        // While kinematic its pairs with the static road were never tested; the switch must renew them.
        using var scene = new PhysicsScene();
        scene.Road();
        var car = scene.Ball(new Vector3(0.3f, 0.5f, 5.3f), kinematic: true);
        scene.Step(10);
        car.GetComponent<Rigidbody>()!.IsKinematic = false;
        // The lowest point over all steps is kept because a ball that dips into the road and is
        // pushed back out would pass a check of its final height.
        var lowest = float.MaxValue;
        for (var i = 0; i < 60; i++)
        {
            scene.Step();
            lowest = MathF.Min(lowest, car.Transform.Position.Y);
        }
        Assert.InRange(lowest, 0.45f, 0.52f);
        Assert.InRange(car.Transform.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void Turning_gravity_off_and_on_takes_effect_on_the_next_step()
    {
        using var scene = new PhysicsScene();
        var ball = scene.Ball(new Vector3(0, 10, 0), gravity: false);
        var rb = ball.GetComponent<Rigidbody>()!;
        scene.Step(5);
        // Compared exactly: with gravity off nothing at all may move the ball.
        Assert.Equal(10f, ball.Transform.Position.Y);

        rb.UseGravity = true;
        scene.Step();
        // One step of gravity adds 9.81 * 0.02, about 0.196 m/s downward.
        Assert.Equal(-9.81f * 0.02f, rb.Velocity.Y, 3);

        rb.UseGravity = false;
        // Switching gravity off ends the acceleration but keeps the speed gained so far.
        var velocity = rb.Velocity;
        scene.Step();
        Assert.Equal(velocity.Y, rb.Velocity.Y, 5);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_moved_by_MovePosition_every_step_ends_on_target_without_drift_or_speed(bool kinematic)
    {
        using var scene = new PhysicsScene();
        var car = scene.Ball(new Vector3(0, 1, 0), kinematic: kinematic, gravity: false);
        var rb = car.GetComponent<Rigidbody>()!;
        for (var i = 1; i <= 300; i++)
        {
            // The target weaves in x and advances 0.25 m per step, or 12.5 m/s, reaching z = 75 at
            // the end.
            var target = new Vector3(MathF.Sin(i * 0.05f) * 3f, 1f, i * 0.25f);
            rb.MovePosition(target);
            scene.Step();
            // Exact equality at every step leaves no room for a small error that would add up over
            // 300 moves.
            Assert.Equal(target, car.Transform.Position);
        }
        // Even a dynamic body keeps no speed from having been moved, otherwise it would glide on
        // during the idle steps below.
        Assert.Equal(Vector3.Zero, rb.Velocity);
        // Left alone, it stays where it was put.
        var rest = car.Transform.Position;
        scene.Step(20);
        Assert.Equal(rest, car.Transform.Position);
    }

    [Fact]
    public void A_kinematic_body_moved_into_a_dynamic_one_pushes_it()
    {
        using var scene = new PhysicsScene();
        var pusher = scene.Ball(new Vector3(0, 0, 0), kinematic: true, name: "pusher").GetComponent<Rigidbody>()!;
        var pushed = scene.Ball(new Vector3(1.5f, 0, 0), gravity: false, name: "pushed");
        for (var i = 1; i <= 50; i++)
        {
            // Moves 0.05 m per step. The centres start 1.5 apart and the radii add up to 1, so
            // contact comes after 0.5 m, around step 10.
            pusher.MovePosition(new Vector3(i * 0.05f, 0, 0));
            scene.Step();
        }
        // The pusher ends at 2.5 and the pushed ball must be about a diameter ahead; 0.9 leaves
        // room for a slight overlap.
        Assert.True(pushed.Transform.Position.X > 2.5f + 0.9f, $"pushed ball at {pushed.Transform.Position}");
        // The pusher lands exactly on its target: the ball's resistance does not hold back a
        // kinematic body.
        Assert.Equal(new Vector3(2.5f, 0, 0), pusher.Transform.Position);
    }

    [Fact]
    public void MoveRotation_turns_the_body_to_the_target()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Ball(Vector3.Zero, kinematic: true).GetComponent<Rigidbody>()!;
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.2f);
        rb.MoveRotation(target);
        scene.Step();
        // The absolute value is needed because a quaternion and its negative describe the same
        // rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(target, rb.Transform.Rotation)) > 0.99999f);
    }

    [Fact]
    public void Moving_the_transform_from_code_teleports_the_body()
    {
        using var scene = new PhysicsScene();
        scene.Road();
        var ball = scene.Ball(new Vector3(0.3f, 0.5f, 5.3f));
        scene.Step(20);
        ball.Transform.Position = new Vector3(4.3f, 0.5f, 20.3f);
        scene.Step();
        Assert.Equal(4.3f, ball.Transform.Position.X, 3);
        Assert.Equal(20.3f, ball.Transform.Position.Z, 3);
        // The ray goes through the static PhysicsQuery rather than the scene's World. It must hit
        // the ball before the road, which shows that the collider moved along with the transform.
        Assert.True(PhysicsQuery.Raycast(new Vector3(4.3f, 5f, 20.3f), -Vector3.UnitY, out var hit));
        Assert.Equal(ball.GetComponent<Collider>(), hit.Collider);
    }

    /// <summary>
    /// With mass 2, amount 10 and a step of 0.02 s: Force gives 10 / 2 * 0.02 = 0.1, Acceleration
    /// 10 * 0.02 = 0.2, Impulse 10 / 2 = 5 and VelocityChange 10. The last mode and Acceleration
    /// leave the mass out.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 2f, 10f, 0.1f)]
    [InlineData(ForceMode.Acceleration, 2f, 10f, 0.2f)]
    [InlineData(ForceMode.Impulse, 2f, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 10f, 10f)]
    public void Forces_change_the_velocity_by_mode_in_the_next_step(ForceMode mode, float mass, float amount, float expectedSpeed)
    {
        using var scene = new PhysicsScene();
        var rb = scene.Ball(Vector3.Zero, gravity: false).GetComponent<Rigidbody>()!;
        rb.Mass = mass;
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        scene.Step();
        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);
        // A second step without a new call must leave the speed alone: a force is used up by one
        // step.
        scene.Step();
        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);
    }

    [Fact]
    public void A_torque_spins_a_sphere_by_its_inertia_and_angular_drag_slows_it()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Ball(Vector3.Zero, radius: 0.5f, gravity: false).GetComponent<Rigidbody>()!;
        // With drag off, the first speed is the bare impulse divided by the inertia, 1 / 0.1 = 10.
        rb.AngularDrag = 0f;
        rb.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);
        scene.Step();
        // A solid sphere of 1 kg and radius 0.5 m: I = 0.4 m r² = 0.1 kg m².
        Assert.Equal(10f, rb.AngularVelocity.Y, 3);

        rb.AngularDrag = 5f;
        scene.Step();
        // Drag divides the speed by 1 + drag * step, here 1.1, giving about 9.09.
        Assert.Equal(10f / (1f + 5f * 0.02f), rb.AngularVelocity.Y, 3);
    }

    [Fact]
    public void Drag_slows_a_moving_body_every_step()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Ball(Vector3.Zero, gravity: false).GetComponent<Rigidbody>()!;
        rb.Drag = 2f;
        rb.Velocity = new Vector3(10, 0, 0);
        scene.Step(10);
        // The speed is divided by 1.04 at each of ten steps, which leaves about 6.756 of the
        // original 10.
        Assert.Equal(10f * MathF.Pow(1f / (1f + 2f * 0.02f), 10), rb.Velocity.X, 3);
    }

    [Fact]
    public void A_kinematic_body_ignores_forces()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Ball(Vector3.Zero, kinematic: true).GetComponent<Rigidbody>()!;
        // VelocityChange does not depend on mass, so a body that accepted it would be about 6 m up
        // after three steps.
        rb.AddForce(new Vector3(0, 100, 0), ForceMode.VelocityChange);
        scene.Step(3);
        Assert.Equal(Vector3.Zero, rb.Transform.Position);
    }

    [Fact]
    public void An_explosion_pushes_bodies_out_and_up_weaker_with_distance_and_not_beyond_its_radius()
    {
        using var scene = new PhysicsScene();
        // The bodies lie 2, 5 and 20 m from the blast, whose radius is 10. They share its height,
        // so their upward speed can come only from the lift argument of 1.
        var near = scene.Ball(new Vector3(2, 0, 0), gravity: false).GetComponent<Rigidbody>()!;
        var far = scene.Ball(new Vector3(0, 0, -5), gravity: false).GetComponent<Rigidbody>()!;
        var outside = scene.Ball(new Vector3(-20, 0, 0), gravity: false).GetComponent<Rigidbody>()!;
        foreach (var rb in new[] { near, far, outside })
            rb.AddExplosionForce(50f, Vector3.Zero, 10f, 1f, ForceMode.Impulse);
        scene.Step();

        Assert.True(near.Velocity.X > 0 && near.Velocity.Y > 0, $"near: {near.Velocity}");
        Assert.True(far.Velocity.Z < 0 && far.Velocity.Y > 0, $"far: {far.Velocity}");
        Assert.True(near.Velocity.Length() > far.Velocity.Length());
        Assert.Equal(Vector3.Zero, outside.Velocity);
    }

    [Fact]
    public void Frozen_rotation_keeps_a_pushed_box_upright()
    {
        using var scene = new PhysicsScene();
        var go = scene.Box(Vector3.Zero, Vector3.One);
        var rb = go.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Constraints = RigidbodyConstraints.FreezeRotation;
        // The push acts off centre, with a turning effect of (5, -5, 0), so an unfrozen box would
        // start to spin.
        rb.AddForceAtPosition(new Vector3(0, 0, 10), new Vector3(0.5f, 0.5f, 0), ForceMode.Impulse);
        scene.Step(5);
        Assert.Equal(Quaternion.Identity, go.Transform.Rotation);
        Assert.True(go.Transform.Position.Z > 0);
    }

    [Fact]
    public void Bad_numbers_are_ignored_instead_of_poisoning_the_body()
    {
        using var scene = new PhysicsScene();
        var rb = scene.Ball(Vector3.Zero, gravity: false).GetComponent<Rigidbody>()!;
        // Values that are not finite must be dropped when they are set, since a single one would
        // spread through position and velocity in the steps below.
        rb.AddForce(new Vector3(float.NaN, 0, 0));
        rb.MovePosition(new Vector3(float.PositiveInfinity, 0, 0));
        rb.Velocity = new Vector3(0, float.NaN, 0);
        rb.Mass = -3f;
        scene.Step(3);
        Assert.Equal(Vector3.Zero, rb.Transform.Position);
        // The test leaves open which mass results from -3, as long as it is positive.
        Assert.True(rb.Mass > 0);
    }

    [Fact]
    public void A_collider_added_before_its_rigid_body_rides_on_it()
    {
        using var scene = new PhysicsScene();
        var go = new GameObject("late");
        go.AddComponent<SphereCollider>();
        var rb = go.AddComponent<Rigidbody>();
        Assert.Equal(rb, go.GetComponent<SphereCollider>()!.AttachedRigidbody);
        // The collider existed on its own first, so attaching the body must leave one body in the
        // world, not two.
        Assert.Equal(1, scene.World.BodyCount);
        scene.Step(5);
        Assert.True(go.Transform.Position.Y < 0);
    }
}
