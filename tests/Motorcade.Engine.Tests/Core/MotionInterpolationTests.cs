/*
 * Checks that objects moved in fixed steps are drawn smoothly at frame rates that do not match the
 * step rate. Mover changes its transform in FixedUpdate only, while the tests read RenderPosition
 * and RenderMatrix after each Tick and compare them with the simulated Position. Changes made
 * outside the steps, and objects placed for the first time, must show at once without being
 * blended from an older pose. The runtime is a field, made before each test's objects and disposed
 * after the test.
 */
using System.Numerics;
using Motorcade.Engine.Cameras;
using Motorcade.Engine.Rendering;

namespace Motorcade.Engine.Tests.Core;

public sealed class MotionInterpolationTests : IDisposable
{
    private const float Speed = 15f;
    private const float TurnRate = 0.5f;

    private sealed class Mover : Behaviour
    {
        public Vector3 Velocity;
        public float Turn;
        public Action? Step;

        protected internal override void FixedUpdate()
        {
            var dt = Time.FixedDeltaTime;
            Transform.Position += Velocity * dt;
            if (Turn != 0f) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Turn * dt) * Transform.Rotation;
            // Runs after the move and still inside the fixed step, so a test can create objects in
            // the middle of the simulation.
            Step?.Invoke();
        }
    }

    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    private Mover Car(Vector3 velocity, float turn = 0f)
    {
        var car = new GameObject("Car").AddComponent<Mover>();
        car.Velocity = velocity;
        car.Turn = turn;
        return car;
    }

    [Theory]
    [InlineData(60)]
    [InlineData(120)]
    [InlineData(144)]
    public void A_car_at_constant_speed_is_drawn_the_same_distance_further_every_frame_and_the_camera_keeps_pace(int hz)
    {
        var car = Car(new Vector3(0, 0, Speed), TurnRate);
        var body = new GameObject("Body");
        body.Transform.SetParent(car.Transform, worldPositionStays: false);
        body.Transform.LocalPosition = new Vector3(0.5f, 0.3f, 0f);
        var renderer = body.AddComponent<MeshRenderer>();
        var main = new GameObject("Main Camera") { Tag = "MainCamera" };
        main.AddComponent<Camera>();
        main.AddComponent<CameraBrain>();
        var chase = new GameObject("Chase").AddComponent<VirtualCamera>();
        chase.Follow = car.Transform;
        // A world-bound offset does not swing round with the turning car, so the camera should
        // travel exactly as far per frame as the car does.
        chase.Binding = FollowBinding.World;
        chase.FollowOffset = new Vector3(0, 6, -8);

        var dt = 1f / hz;
        // Half a second passes unrecorded, so the camera and the drawn poses have settled before
        // the measuring begins.
        for (var i = 0; i < hz / 2; i++) _runtime.Tick(dt);
        var drawn = new List<Matrix4x4>();
        var camera = new List<Vector3>();
        for (var i = 0; i < hz; i++)
        {
            _runtime.Tick(dt);
            drawn.Add(renderer.Transform.RenderMatrix);
            camera.Add(main.Transform.Position);
        }

        // The car's origin, recovered from the drawn body, and its heading: both advance evenly.
        var expected = Speed * dt;
        for (var i = 1; i < drawn.Count; i++)
        {
            Assert.Equal(expected, Vector3.Distance(Origin(drawn[i]), Origin(drawn[i - 1])), 3);
            Assert.Equal(TurnRate * dt, Heading(drawn[i]) - Heading(drawn[i - 1]), 4);
            Assert.Equal(expected, Vector3.Distance(camera[i], camera[i - 1]), 3);
        }
        // At most one step behind the simulation.
        Assert.InRange(Vector3.Distance(Origin(drawn[^1]), car.Transform.Position), 0f, Speed * _runtime.Clock.FixedDeltaTime + 1e-3f);
    }

    /// <summary>
    /// Undoes the body's local offset of (0.5, 0.3, 0). The body's own origin circles the car as it
    /// turns, so its distance per frame would not be Speed * dt.
    /// </summary>
    private static Vector3 Origin(Matrix4x4 body) => Vector3.Transform(new Vector3(-0.5f, -0.3f, 0f), body);

    /// <summary>
    /// The third matrix row is where local +Z points, so this is the angle about Y. The run turns
    /// by about 0.75 radians in all, well short of the wrap at π.
    /// </summary>
    private static float Heading(Matrix4x4 m) => MathF.Atan2(m.M31, m.M33);

    [Fact]
    public void What_the_steps_did_not_move_is_drawn_where_it_is()
    {
        var car = Car(new Vector3(0, 0, Speed));
        var wall = new GameObject("Wall");
        wall.Transform.Position = new Vector3(3, 0, 3);
        _runtime.Tick(0.03f);
        _runtime.Tick(0.03f);
        Assert.NotEqual(car.Transform.Position, car.Transform.RenderPosition);
        Assert.Equal(wall.Transform.Position, wall.Transform.RenderPosition);
        Assert.Equal(wall.Transform.LocalToWorldMatrix, wall.Transform.RenderMatrix);

        // Teleported outside the steps: drawn at the new place at once, not swept there.
        car.Transform.Position = new Vector3(100, 0, 0);
        Assert.Equal(car.Transform.Position, car.Transform.RenderPosition);

        // Stopped: after the next step it is drawn where it stands.
        car.Velocity = Vector3.Zero;
        // Disabling stops FixedUpdate, so the next step leaves the car untouched. With nothing
        // moved in that step, MovingCount falls back to zero.
        car.Enabled = false;
        _runtime.Tick(0.03f);
        Assert.Equal(car.Transform.Position, car.Transform.RenderPosition);
        Assert.Equal(0, _runtime.Motion.MovingCount);
    }

    [Fact]
    public void An_object_made_and_placed_during_a_step_appears_at_its_place()
    {
        var spawner = Car(Vector3.Zero);
        GameObject? spawned = null;
        spawner.Step = () =>
        {
            // Only the first step may spawn; the hook is called again in each later one.
            if (spawned is not null) return;
            spawned = new GameObject("Spawned");
            spawned.Transform.Position = new Vector3(50, 0, 50);
        };
        _runtime.Tick(0.03f);
        Assert.NotNull(spawned);
        Assert.Equal(new Vector3(50, 0, 50), spawned.Transform.RenderPosition);
    }
}
