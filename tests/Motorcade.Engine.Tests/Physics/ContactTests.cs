/*
 * Pins down which contact messages the physics world sends, to whom and in what order. Each test
 * builds a small PhysicsScene, attaches ContactLog components, moves or changes something, steps
 * the scene and compares the recorded strings. An overlap gives one Enter on its first step, a
 * Stay on each later step and one Exit when it ends, so step counts translate directly into
 * expected lists. Solid contacts are covered through collision messages, which carry the hit
 * details.
 */
using System.Numerics;
using Motorcade.Engine.Physics;

namespace Motorcade.Engine.Tests.Physics;

public sealed class ContactTests
{
    public enum Mover
    {
        Dynamic,
        Kinematic,
    }

    /// <summary>
    /// Static here means a collider without a rigid body, as the arguments to Ball below show.
    /// </summary>
    public enum Zone
    {
        Static,
        Kinematic,
        Dynamic,
    }

    /// <summary>A car moved through a trigger zone; the zone's kind decides which body pairs Jitter must report.</summary>
    [Theory]
    [InlineData(Mover.Kinematic, Zone.Static)]
    [InlineData(Mover.Kinematic, Zone.Kinematic)]
    [InlineData(Mover.Dynamic, Zone.Static)]
    [InlineData(Mover.Dynamic, Zone.Kinematic)]
    [InlineData(Mover.Kinematic, Zone.Dynamic)]
    public void Trigger_enter_stay_and_exit_arrive_in_order_on_both_objects(Mover mover, Zone zone)
    {
        using var scene = new PhysicsScene();
        var zoneObject = scene.Ball(new Vector3(0, 0, 5), radius: 1f, rigidbody: zone != Zone.Static,
            kinematic: zone == Zone.Kinematic, gravity: false, trigger: true, name: "zone");
        // Gravity is off so that a dynamic car keeps to the straight path too.
        var car = scene.Ball(Vector3.Zero, radius: 0.5f, kinematic: mover == Mover.Kinematic, gravity: false, name: "car");
        var carLog = car.AddComponent<ContactLog>();
        var zoneLog = zoneObject.AddComponent<ContactLog>();
        var rb = car.GetComponent<Rigidbody>()!;

        for (var i = 1; i <= 50; i++)
        {
            // The target is set before each step, because the step is what carries the body there:
            // 0.2 m at a time, ending at z = 10.
            rb.MovePosition(new Vector3(0, 0, i * 0.2f));
            scene.Step();
        }

        // Centres meet within 1.5 m: from z = 3.5 to z = 6.5, 15 steps of overlap.
        var expected = new[] { "Enter:zone" }.Concat(Enumerable.Repeat("Stay:zone", 14)).Append("Exit:zone").ToArray();
        // The car is inside from step 18 (z = 3.6) to step 32 (z = 6.4): Enter on 18, Stay on the
        // next 14, Exit on 33.
        Assert.Equal(expected, carLog.Messages);
        // The zone must see the same sequence with the names swapped.
        Assert.Equal(expected.Select(m => m.Replace("zone", "car")), zoneLog.Messages);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Exit_arrives_when_the_other_collider_is_disabled_or_destroyed(bool destroy)
    {
        using var scene = new PhysicsScene();
        var coin = scene.Ball(new Vector3(0, 0, 0), rigidbody: false, trigger: true, name: "coin");
        var car = scene.Ball(new Vector3(0.3f, 0, 0), kinematic: true, name: "car");
        var log = car.AddComponent<ContactLog>();
        scene.Step(2);
        Assert.Equal(["Enter:coin", "Stay:coin"], log.Messages);

        // Destruction waits for the end of the frame, after that frame's physics step.
        if (destroy) EngineObject.Destroy(coin);
        else coin.GetComponent<SphereCollider>()!.Enabled = false;
        // Three steps leave room for a late or doubled Exit to show up in the log.
        scene.Step(3);

        // A disabled collider is gone by the next step, so Exit follows at once. A destroyed one
        // still takes part in that step, which adds a second Stay.
        string[] expected = destroy ? ["Enter:coin", "Stay:coin", "Stay:coin", "Exit:coin"] : ["Enter:coin", "Stay:coin", "Exit:coin"];
        Assert.Equal(expected, log.Messages);
        // Queries must forget the coin as well, even when triggers are included.
        Assert.DoesNotContain(scene.World.OverlapSphere(Vector3.Zero, 1f, includeTriggers: true), c => c.Name == "coin");
    }

    [Fact]
    public void Deactivating_the_trigger_object_sends_exit_to_the_other_side_only()
    {
        using var scene = new PhysicsScene();
        var zone = scene.Ball(Vector3.Zero, rigidbody: false, trigger: true, name: "zone");
        var zoneLog = zone.AddComponent<ContactLog>();
        var car = scene.Ball(Vector3.Zero, kinematic: true, name: "car");
        var carLog = car.AddComponent<ContactLog>();
        scene.Step();
        zone.SetActive(false);
        scene.Step();
        Assert.Equal(["Enter:zone", "Exit:zone"], carLog.Messages);
        // The zone is inactive when the overlap ends, so it receives no Exit; the car, still
        // active, does.
        Assert.Equal(["Enter:car"], zoneLog.Messages);

        // Coming back is a new overlap.
        zone.SetActive(true);
        scene.Step();
        // The zone did not move, yet its return gives Enter and not Stay, since the earlier
        // overlap was closed.
        Assert.Equal(["Enter:zone", "Exit:zone", "Enter:zone"], carLog.Messages);
    }

    [Fact]
    public void A_trigger_disabled_inside_its_own_enter_message_still_sends_exit_once()
    {
        using var scene = new PhysicsScene();
        var coin = scene.Ball(Vector3.Zero, rigidbody: false, trigger: true, name: "coin");
        var coinLog = coin.AddComponent<ContactLog>();
        // The collider goes away while the contact is still being reported. The car must get its
        // Enter all the same, and both sides one Exit.
        coinLog.OnEnter = _ => coin.GetComponent<SphereCollider>()!.Enabled = false;
        var car = scene.Ball(Vector3.Zero, kinematic: true, name: "car");
        var carLog = car.AddComponent<ContactLog>();
        // The steps after the first would reveal a repeated Exit or a stray Stay.
        scene.Step(3);
        Assert.Equal(["Enter:car", "Exit:car"], coinLog.Messages);
        Assert.Equal(["Enter:coin", "Exit:coin"], carLog.Messages);
    }

    [Fact]
    public void A_static_trigger_moved_by_code_onto_a_standing_car_reports_it()
    {
        // Coins pulled towards a car are moved through their transforms.
        using var scene = new PhysicsScene();
        var coin = scene.Ball(new Vector3(0, 0, 10), rigidbody: false, trigger: true, name: "coin");
        var car = scene.Ball(Vector3.Zero, kinematic: true, name: "car");
        var log = car.AddComponent<ContactLog>();
        // Lets the car stand for a while before anything comes near it.
        scene.Step(5);
        for (var i = 1; i <= 10; i++)
        {
            // The coin has no rigid body, so writing the transform is the only thing that moves
            // its collider; it goes from z = 9 to z = 0.
            coin.Transform.Position = new Vector3(0, 0, 10 - i);
            scene.Step();
        }
        // FirstOrDefault gives null for an empty log, so a missing message fails as a plain
        // mismatch and not as an exception.
        Assert.Equal("Enter:coin", log.Messages.FirstOrDefault());
        // Both objects now stand still, and Stay must keep coming.
        scene.Step(10);
        Assert.Equal("Stay:coin", log.Messages[^1]);
    }

    [Fact]
    public void Collision_enter_reports_the_other_collider_its_body_and_the_contact()
    {
        using var scene = new PhysicsScene();
        var road = scene.Road();
        var roadLog = road.AddComponent<ContactLog>();
        var ball = scene.Ball(new Vector3(0.3f, 2f, 5.3f));
        var ballLog = ball.AddComponent<ContactLog>();
        scene.Step(80);

        // The ball lands and stays in contact for the remaining steps, but only the first touch
        // may be reported.
        var hit = Assert.Single(ballLog.Collisions);
        Assert.Equal(road.GetComponent<MeshCollider>(), hit.Collider);
        // The road has a collider and no rigid body, so the body is null; a handler must allow for
        // that.
        Assert.Null(hit.Rigidbody);
        Assert.Equal(0f, hit.Point.Y, 1);
        // The normal points towards the object that receives the message: up for the ball, and
        // down for the road, as checked below.
        Assert.True(Vector3.Dot(hit.Normal, Vector3.UnitY) > 0.99f, $"normal {hit.Normal}");
        // Measured from the receiver's side at impact: the ball was falling and the road stood
        // still, so Y is negative.
        Assert.True(hit.RelativeVelocity.Y < -1f);

        var seen = Assert.Single(roadLog.Collisions);
        Assert.Equal(ball.GetComponent<Rigidbody>(), seen.Rigidbody);
        Assert.True(Vector3.Dot(seen.Normal, Vector3.UnitY) < -0.99f);
        // Two solid colliders must not produce trigger messages as well.
        Assert.Empty(ballLog.Without("Collision"));
    }

    [Fact]
    public void Messages_for_a_child_collider_also_reach_the_rigid_body_object()
    {
        using var scene = new PhysicsScene();
        var car = new GameObject("car");
        // The car object has a rigid body but no collider, so whatever it logs was passed on from
        // the bumper.
        var carLog = car.AddComponent<ContactLog>();
        var rb = car.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        var bumper = new GameObject("bumper");
        bumper.Transform.SetParent(car.Transform);
        bumper.Transform.LocalPosition = new Vector3(0, 0, 2);
        var bumperLog = bumper.AddComponent<ContactLog>();
        bumper.AddComponent<SphereCollider>();
        // Placed at the bumper's world position, 2 m ahead of the car, so the overlap exists on
        // the first step.
        scene.Ball(new Vector3(0, 0, 2), rigidbody: false, trigger: true, name: "coin");
        scene.Step();
        Assert.Equal(["Enter:coin"], carLog.Messages);
        Assert.Equal(["Enter:coin"], bumperLog.Messages);
        // The child's collider has to find the body on its parent, the link by which messages
        // reach the car.
        Assert.Equal(rb, bumper.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void Kinematic_bodies_pass_through_static_and_kinematic_colliders_without_collision_messages()
    {
        using var scene = new PhysicsScene();
        var wall = scene.Box(new Vector3(0, 0, 2), new Vector3(4, 4, 0.5f), name: "wall");
        var wallLog = wall.AddComponent<ContactLog>();
        var other = scene.Ball(new Vector3(0, 0, 4), kinematic: true, name: "other");
        var car = scene.Ball(Vector3.Zero, kinematic: true, name: "car");
        var log = car.AddComponent<ContactLog>();
        var rb = car.GetComponent<Rigidbody>()!;
        // The path ends at z = 6, past the wall at 2 and the ball at 4, so the car goes through
        // both.
        for (var i = 1; i <= 30; i++)
        {
            rb.MovePosition(new Vector3(0, 0, i * 0.2f));
            scene.Step();
        }
        Assert.Empty(log.Messages);
        Assert.Empty(wallLog.Messages);
        // Passing through must not push the other kinematic ball either.
        Assert.Equal(new Vector3(0, 0, 4), other.Transform.Position);
    }

    [Fact]
    public void A_solid_collider_turned_into_a_trigger_reports_what_is_inside_it()
    {
        using var scene = new PhysicsScene();
        var gate = scene.Box(Vector3.Zero, new Vector3(4, 4, 4), name: "gate");
        var car = scene.Ball(Vector3.Zero, kinematic: true, name: "car");
        var log = car.AddComponent<ContactLog>();
        // The car already sits inside the solid box, but a kinematic body against a static
        // collider reports nothing.
        scene.Step(3);
        Assert.Empty(log.Messages);

        // Nothing moves from here on; the change of kind alone must start the messages for the
        // existing overlap.
        gate.GetComponent<BoxCollider>()!.IsTrigger = true;
        scene.Step(2);
        Assert.Equal(["Enter:gate", "Stay:gate"], log.Messages);

        // Turning solid again ends the trigger overlap, so Exit comes although the car is still
        // inside.
        gate.GetComponent<BoxCollider>()!.IsTrigger = false;
        scene.Step(2);
        Assert.Equal(["Enter:gate", "Stay:gate", "Exit:gate"], log.Messages);
    }

    [Fact]
    public void An_exception_in_one_handler_does_not_stop_the_others()
    {
        using var scene = new PhysicsScene();
        var coin = scene.Ball(Vector3.Zero, rigidbody: false, trigger: true, name: "coin");
        var car = scene.Ball(Vector3.Zero, kinematic: true, name: "car");
        // The failing log is added before the healthy one, and both sit on the same object.
        var failing = car.AddComponent<ContactLog>();
        failing.OnEnter = _ => throw new InvalidOperationException("handler bug");
        var log = car.AddComponent<ContactLog>();
        // The exception must not escape from the step either, or the test would end here.
        scene.Step();
        Assert.Equal(["Enter:coin"], log.Messages);
        // The failing log has its entry because ContactLog stores the message before it calls the
        // handler.
        Assert.Equal(["Enter:coin"], failing.Messages);
    }
}
