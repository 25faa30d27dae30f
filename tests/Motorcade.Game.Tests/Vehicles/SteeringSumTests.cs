/*
 * Checks how SteeringVehicleController turns a set of steerings into a car's force and wanted
 * speed. Ordinary steerings are summed by weight and limited by MaxForce, while a post-processing
 * steering with a non-zero force takes the place of that sum and is limited by MaxSpeed. The
 * Controller helper builds a car and a live controller with steerings of constant force, and each
 * test calls CalculateForces once and reads the car's movement.
 */
using System.Numerics;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Steerings;

namespace Motorcade.Game.Tests.Vehicles;

public sealed class SteeringSumTests
{
    /// <summary>
    /// A steering whose force and kind are set by the test, so the sums can be worked out by hand.
    /// </summary>
    private sealed class Fixed : Steering
    {
        public Vector3 Value;
        public bool Post;

        public override bool IsPostProcess => Post;

        public override Vector3 CalculateForce() => Value;
    }

    private static (SteeringVehicleController, Vehicle) Controller(CrowdFixture fixture, params (Vector3 Value, bool Post, float Weight)[] steerings)
    {
        var car = fixture.CreateCar(Vector3.Zero);
        // The two limits differ, so the resulting speed tells which of them was applied.
        car.Movement.Settings = car.Movement.Settings with { MaxForce = 5f, MaxSpeed = 3f };
        var controller = TemplateParts.BuildLive("Controller", go =>
        {
            go.AddComponent<SteeringVehicleController>();
            go.AddComponent<BotStateChecker>();
            // Both states get the same steerings, so the expected sum does not depend on which one
            // is active.
            foreach (var state in new[] { "Default", "Group" })
            {
                var child = TemplateParts.AddChild(go, state);
                foreach (var (value, post, weight) in steerings)
                {
                    var s = child.AddComponent<Fixed>();
                    s.Value = value;
                    s.Post = post;
                    s._weight = weight;
                }
                child.AddComponent<SteeringBehaviour>();
            }
        }).GetComponent<SteeringVehicleController>()!;
        controller.SetVehicle(car);
        controller.Enable();
        return (controller, car);
    }

    [Fact]
    public void Zero_post_processors_leave_the_clamped_weighted_sum()
    {
        using var fixture = new CrowdFixture();
        // Weight 2 makes (0, 0, 2) into (0, 0, 4), and adding (3, 0, 0) gives (3, 0, 4).
        var (controller, car) = Controller(fixture, (new Vector3(0, 0, 2), false, 2f), (new Vector3(3, 0, 0), false, 1f), (Vector3.Zero, true, 1f));
        controller.CalculateForces();
        Assert.Equal(new Vector3(3, 0, 4), car.Movement.LastRawForce);
        // |(3, 0, 4)| = 5 = MaxForce: the wanted speed is the sum's length, not capped by the post-processor's MaxSpeed.
        Assert.Equal(5f, car.Movement.TargetSpeed, 4);
    }

    [Fact]
    public void A_non_zero_post_processor_replaces_the_sum_clamped_to_max_speed()
    {
        using var fixture = new CrowdFixture();
        // The sum alone would be cut from 20 to MaxForce 5; the post-processor's 10 is cut to
        // MaxSpeed 3, so a result of 3 proves the replacement.
        var (controller, car) = Controller(fixture, (new Vector3(0, 0, 20), false, 1f), (new Vector3(10, 0, 0), true, 1f));
        controller.CalculateForces();
        Assert.Equal(3f, car.Movement.TargetSpeed, 4);
    }

    [Fact]
    public void A_zero_sum_stops_the_car()
    {
        using var fixture = new CrowdFixture();
        var (controller, car) = Controller(fixture, (Vector3.Zero, false, 1f));
        // Starts from a non-zero speed, so the 0 below must have been written by CalculateForces.
        car.Movement.TargetSpeed = 2f;
        controller.CalculateForces();
        Assert.Equal(0f, car.Movement.TargetSpeed);
        Assert.Equal(Vector3.Zero, car.Movement.DesiredVelocity);
    }
}
