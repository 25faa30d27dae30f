/*
 * Checks the drive of a neutral car that has been commanded to run ahead of the crowd.
 * PerformInteraction switches it on, and on later frames it sets the car's desired velocity from
 * the group controller's speed and the distance to the leader. Joining a crowd ends it, and a
 * crowd without a leader gives it nothing to follow.
 */
using System.Numerics;
using Motorcade.Game.Tests.Vehicles;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Tests.Recruiting;

public sealed class RecruitMovementTests
{
    /// <summary>
    /// The share of ChillSpeed is 0.75 up to a distance of 10 and 0.1 from 20 on. Halfway, at 15,
    /// it is the mean of both, 0.425.
    /// </summary>
    [Theory]
    [InlineData(25f, 0.1f)]
    [InlineData(20f, 0.1f)]
    [InlineData(15f, 0.425f)]
    [InlineData(10f, 0.75f)]
    [InlineData(5f, 0.75f)]
    public void A_commanded_car_drives_ahead_faster_the_closer_the_crowd(float distance, float share)
    {
        using var world = new CrowdFixture();
        var group = world.CreateGroup(new Vector3(0f, 0f, 12f));
        var leader = world.CreateCar(new Vector3(0f, 0f, 10f));
        leader.GameObject.Layer = VehicleLayers.PLAYER;
        group.SetLeader(leader);
        var controller = world.CreateGroupController(group);
        // The distance counts from the leader at z 10, not from the crowd object at z 12.
        var car = world.CreateCar(new Vector3(0f, 0f, 10f + distance));
        var drive = car.GameObject.AddComponent<RecruitMovement>();
        world.Step();
        // Until commanded, the car stands still even with a crowd near.
        Assert.Equal(Vector3.Zero, car.Movement.DesiredVelocity);

        drive.PerformInteraction();
        world.Step();

        // Nobody handed over the controller: the drive has to find it by itself.
        Assert.Same(controller, drive.PlayerGroupController);
        var expected = car.Transform.Forward * (share * controller.ChillSpeed);
        Assert.True(Vector3.Distance(expected, car.Movement.DesiredVelocity) < 1e-3f, $"{car.Movement.DesiredVelocity} vs {expected}");
    }

    [Fact]
    public void Joining_a_crowd_stops_the_drive_for_good()
    {
        using var world = new CrowdFixture();
        var group = world.CreateGroup(new Vector3(0f, 0f, 12f));
        var leader = world.CreateCar(new Vector3(0f, 0f, 10f));
        group.SetLeader(leader);
        world.CreateGroupController(group);
        var car = world.CreateCar(new Vector3(0f, 0f, 30f));
        var drive = car.GameObject.AddComponent<RecruitMovement>();
        drive.PerformInteraction();
        world.Step();
        Assert.True(drive.IsEnable);

        group.AddCar(car);
        Assert.False(drive.IsEnable);
        group.RemoveCar(car);
        // Leaving the crowd does not make the car available again, so a second command must change
        // nothing.
        drive.PerformInteraction();
        Assert.False(drive.IsEnable);
    }

    [Fact]
    public void Without_a_crowd_the_command_moves_nothing()
    {
        using var world = new CrowdFixture();
        // Group and controller exist, but no leader or other car is added. The command must then
        // leave the car standing.
        var group = world.CreateGroup(new Vector3(0f, 0f, 12f));
        world.CreateGroupController(group);
        var car = world.CreateCar(new Vector3(0f, 0f, 30f));
        var drive = car.GameObject.AddComponent<RecruitMovement>();
        drive.PerformInteraction();
        world.Step(5);
        Assert.Equal(Vector3.Zero, car.Movement.DesiredVelocity);
    }
}
