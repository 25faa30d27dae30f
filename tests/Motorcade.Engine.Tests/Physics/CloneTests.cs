/*
 * Checks that instantiating a car or a road gives the copy physics state of its own. A shared
 * template builder makes a car with a child sensor; the tests instantiate it, step the scene so
 * that bodies and shapes take effect, and then compare copy with source. The last test does the
 * same for a mesh collider whose shapes were prepared on the template before copying.
 */
using System.Numerics;
using Motorcade.Engine.Physics;

namespace Motorcade.Engine.Tests.Physics;

public sealed class CloneTests
{
    private static GameObject CarTemplate()
    {
        var car = GameObject.CreateTemplate("car");
        var rb = car.AddComponent<Rigidbody>();
        rb.Mass = 3f;
        var body = car.AddComponent<SphereCollider>();
        body.Radius = 0.5f;
        // The sensor gets no Rigidbody of its own, so its collider has to attach to the one on the
        // car above it.
        var sensor = GameObject.CreateTemplate("sensor");
        sensor.Transform.SetParent(car.Transform);
        sensor.Transform.LocalPosition = new Vector3(0, 0, 2);
        var trigger = sensor.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        return car;
    }

    [Fact]
    public void Clones_of_a_template_get_bodies_of_their_own()
    {
        using var scene = new PhysicsScene();
        scene.Road();
        var template = CarTemplate();
        var a = EngineObject.Instantiate(template);
        a.Transform.Position = new Vector3(0.3f, 2f, 5.3f);
        var b = EngineObject.Instantiate(template);
        b.Transform.Position = new Vector3(4.3f, 4f, 5.3f);
        // 150 steps of 0.02 are 3 seconds, enough for both balls to fall from heights 2 and 4 and
        // rest with their centres one radius, 0.5, above the road.
        scene.Step(150);

        var rbA = a.GetComponent<Rigidbody>()!;
        var rbB = b.GetComponent<Rigidbody>()!;
        Assert.True(rbA.IsSimulated && rbB.IsSimulated);
        Assert.False(template.GetComponent<Rigidbody>()!.IsSimulated);
        Assert.Equal(3f, rbB.Mass);
        Assert.InRange(a.Transform.Position.Y, 0.45f, 0.52f);
        Assert.InRange(b.Transform.Position.Y, 0.45f, 0.52f);
        Assert.Equal(4.3f, b.Transform.Position.X, 2);
        // The link must lead to this clone's body, not to the template's or the other clone's.
        Assert.Equal(rbB, b.Transform.Find("sensor")!.GetComponent<SphereCollider>()!.AttachedRigidbody);
    }

    [Fact]
    public void A_clone_of_a_live_car_leaves_the_original_alone()
    {
        using var scene = new PhysicsScene();
        var original = EngineObject.Instantiate(CarTemplate());
        var rb = original.GetComponent<Rigidbody>()!;
        // With gravity off nothing else moves the original, so a change in its position or
        // velocity could only come from the copy.
        rb.UseGravity = false;
        scene.Step();
        var copy = EngineObject.Instantiate(original, new Vector3(0, 0, 10), Quaternion.Identity);
        copy.GetComponent<Rigidbody>()!.Velocity = new Vector3(5, 0, 0);
        scene.Step(10);
        Assert.Equal(Vector3.Zero, original.Transform.Position);
        Assert.Equal(Vector3.Zero, rb.Velocity);
        // Ten steps of 0.02 at speed 5 cover about 1, so 0.5 leaves a wide margin.
        Assert.True(copy.Transform.Position.X > 0.5f);
        Assert.Equal(2, scene.World.BodyCount);
    }

    /// <summary>A road template's triangles made ahead serve its copies; a copy placed otherwise makes its own.</summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(2f, false)]
    [InlineData(1f, true)]
    public void Copies_of_a_mesh_collider_prepared_ahead_collide_where_their_own_mesh_is(float scaleX, bool flipped)
    {
        using var scene = new PhysicsScene();
        var (vertices, indices) = PhysicsScene.RoadMesh(halfWidth: 10f, length: 40f, cell: 2f, slope: 0f);
        var template = GameObject.CreateTemplate("road");
        var mesh = template.AddComponent<MeshCollider>();
        mesh.SetMesh(vertices, indices);
        mesh.PrepareShapes();

        var copy = EngineObject.Instantiate(template);
        copy.Transform.LocalScale = new Vector3(scaleX, 1f, 1f);
        copy.GetComponent<MeshCollider>()!.FlipWinding = flipped;
        scene.Step();

        // x = 15 lies outside the template's half width of 10 but inside the 20 of a copy scaled
        // by 2, so a hit shows that the copy's own scale was used.
        var from = new Vector3(15f, 5f, 20f);
        Assert.Equal(scaleX > 1f, scene.World.Raycast(from, -Vector3.UnitY, out _));
        Assert.Equal(!flipped, scene.World.Raycast(new Vector3(5f, 5f, 20f), -Vector3.UnitY, out _));
    }
}
