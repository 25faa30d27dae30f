/*
 * Checks that the layer matrix decides which objects collide, trigger and show up in queries, and
 * that layer names map to numbers and masks. The physics tests build a PhysicsScene, set layer
 * pairs on its World, step it, then judge by resting height, ContactLog messages or ray hits. The
 * matrix belongs to the scene's world, whereas the name table is shared by the whole process.
 */
using System.Numerics;
using Motorcade.Engine.Physics;

namespace Motorcade.Engine.Tests.Physics;

public sealed class LayerTests
{
    private const int Cars = 8;
    private const int Pickups = 9;

    [Fact]
    public void Ignored_layer_pairs_produce_no_contacts_triggers_or_query_hits()
    {
        using var scene = new PhysicsScene();
        scene.World.IgnoreLayerCollision(Cars, Pickups);
        scene.Road(layer: Pickups);
        // The coin sits exactly where the car does, so the pair would report a trigger if their
        // layers were not ignored.
        var coin = scene.Ball(new Vector3(5.3f, 0.5f, 5.3f), rigidbody: false, trigger: true, layer: Pickups, name: "coin");
        var ball = scene.Ball(new Vector3(0.3f, 2f, 5.3f), layer: Cars, name: "ball");
        var car = scene.Ball(new Vector3(5.3f, 0.5f, 5.3f), kinematic: true, layer: Cars, name: "car");
        var ballLog = ball.AddComponent<ContactLog>();
        var carLog = car.AddComponent<ContactLog>();
        // Sixty steps of 0.02 s are 1.2 s of free fall, about 7 m, so the ball ends far below the
        // road.
        scene.Step(60);

        Assert.True(ball.Transform.Position.Y < -1f, "the ball falls through a road it ignores");
        Assert.Empty(ballLog.Messages);
        Assert.Empty(carLog.Messages);

        var carView = scene.World.Layers.GetCollisionMask(Cars);
        // At x = 2.3 the ray misses both the ball and the car, which leaves the road as its one
        // possible hit.
        Assert.False(scene.World.Raycast(new Vector3(2.3f, 5f, 5.3f), -Vector3.UnitY, out _, 100f, carView));
        // Triggers are included here so that the layer mask alone can keep the coin out.
        Assert.DoesNotContain(coin.GetComponent<Collider>()!, scene.World.OverlapSphere(coin.Transform.Position, 1f, carView, includeTriggers: true));
        // Asked in the opposite order to the call that set it: a pair is symmetric.
        Assert.True(scene.World.GetIgnoreLayerCollision(Pickups, Cars));

        // Other layers still see the road.
        Assert.True(scene.World.Raycast(new Vector3(2.3f, 5f, 5.3f), -Vector3.UnitY, out _, 100f, scene.World.Layers.GetCollisionMask(0)));
    }

    [Fact]
    public void Restoring_a_layer_pair_brings_contacts_back()
    {
        using var scene = new PhysicsScene();
        scene.World.IgnoreLayerCollision(Cars, Pickups);
        scene.World.IgnoreLayerCollision(Cars, Pickups, ignore: false);
        scene.Road(layer: Pickups);
        var ball = scene.Ball(new Vector3(0.3f, 2f, 5.3f), layer: Cars);
        scene.Step(100);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);
    }

    [Fact]
    public void Changing_layers_or_the_matrix_while_running_takes_effect_on_the_next_step()
    {
        using var scene = new PhysicsScene();
        scene.Road(layer: Pickups);
        var ball = scene.Ball(new Vector3(0.3f, 0.5f, 5.3f), layer: Cars);
        scene.Step(30);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);

        scene.World.IgnoreLayerCollision(Cars, Pickups);
        scene.Step(30);
        Assert.True(ball.Transform.Position.Y < 0f, "ignored pair: the ball drops through");

        scene.World.IgnoreLayerCollision(Cars, Pickups, ignore: false);
        ball.Transform.Position = new Vector3(0.3f, 0.5f, 5.3f);
        // Without this reset the ball would return with the speed of its 0.6 s fall, nearly 6 m/s.
        ball.GetComponent<Rigidbody>()!.Velocity = Vector3.Zero;
        scene.Step(30);
        Assert.InRange(ball.Transform.Position.Y, 0.45f, 0.52f);

        // Moving the object itself to an ignored layer counts too.
        scene.World.IgnoreLayerCollision(12, Pickups);
        ball.Layer = 12;
        scene.Step(30);
        Assert.True(ball.Transform.Position.Y < 0f, "a wreck moved to an ignoring layer drops through");
    }

    [Fact]
    public void Layer_names_resolve_both_ways_and_build_masks()
    {
        // The name table is process-wide: this test keeps to layers and names of its own.
        LayerMask.SetLayerName(30, "Physics Test Layer");
        Assert.Equal(30, LayerMask.NameToLayer("Physics Test Layer"));
        Assert.Equal("Physics Test Layer", LayerMask.LayerToName(30));
        Assert.Equal(-1, LayerMask.NameToLayer("No Such Layer"));
        // "Default" is layer 0 and adds bit 0; an unknown name adds no bit.
        Assert.Equal((1 << 30) | 1, LayerMask.GetMask("Physics Test Layer", "Default", "No Such Layer"));

        // A name belongs to one layer at a time, so giving it to 31 takes it from 30.
        LayerMask.SetLayerName(31, "Physics Test Layer");
        Assert.Equal(31, LayerMask.NameToLayer("Physics Test Layer"));
        Assert.Equal("", LayerMask.LayerToName(30));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(32, "Too High"));
    }
}
