/*
 * Drives a crowd of ten through each kind of obstacle for 450 frames, then checks how many cars
 * are left and what state the obstacle ended in. DriveInto sets up the drive before the obstacle,
 * runs the frames and returns both. The calling test then owns the drive's fixture and disposes it
 * at its end.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Game.Content.Obstacles;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Obstacles;
using Motorcade.Game.Tests.Vehicles;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Tests.Obstacles;

/// <summary>A ten-car crowd driven by its real controllers at cruise speed into each kind of obstacle.</summary>
public sealed class DrivenObstacleTests
{
    private const int CARS = 10;
    private static readonly Vector3 Ahead = new(0f, 0f, 40f);

    private static (CrowdDrive Drive, T Obstacle) DriveInto<T>(Action<GameObject> build, Vector3 at) where T : Component
    {
        var drive = new CrowdDrive(CARS);
        var obstacle = TemplateParts.BuildLive(typeof(T).Name, go =>
        {
            build(go);
            // Set after build has run, so this position replaces one that build may have given.
            go.Transform.Position = at;
        }).GetComponent<T>()!;
        for (var frame = 0; frame < 450; frame++)
        {
            drive.Finger(270f, false);
            drive.Frame();
        }
        // The obstacles stand at z 40, so the group must be past z 50; otherwise a full count of
        // survivors could just mean that nobody arrived.
        Assert.True(drive.Group.Transform.Position.Z > at.Z + 10f, "the crowd drove past the obstacle");
        return (drive, obstacle);
    }

    [Fact]
    public void A_wall_beside_the_centre_takes_the_cars_that_drive_into_it_and_stays()
    {
        var (drive, wall) = DriveInto<WallObstacle>(WallTemplate.Build, Ahead + new Vector3(2.5f, 0f, 0f));
        using var _ = drive.Fixture;
        // The upper bound of nine proves that the wall took a car, the lower bound of one that it
        // did not take them all.
        Assert.InRange(drive.Group.Size, 1, CARS - 1);
        Assert.Equal(VehicleLayers.DEFAULT, wall.GameObject.Layer);
    }

    [Fact]
    public void A_tyre_wall_in_the_middle_scatters_and_the_whole_crowd_drives_on()
    {
        var (drive, tyres) = DriveInto<WheelWallObstacle>(TyresTemplate.Build, Ahead);
        using var _ = drive.Fixture;
        Assert.Equal(CARS, drive.Group.Size);
        Assert.True(tyres.IsSpent);
        Assert.All(tyres.Wheels, w => Assert.False(w.IsKinematic));
    }

    [Fact]
    public void A_parked_car_in_the_middle_blows_up_once_and_takes_only_cars_near_it()
    {
        var (drive, parked) = DriveInto<CarObstacle>(CarObstacleTemplate.Build, Ahead);
        using var _ = drive.Fixture;
        Assert.True(parked.IsSpent);
        // The front of the crowd, not the crowd.
        Assert.InRange(drive.Group.Size, CARS - 4, CARS - 1);
    }

    [Fact]
    public void A_dummy_in_the_middle_is_knocked_over_and_harms_nobody()
    {
        var (drive, dummy) = DriveInto<DummyObstacle>(DummyTemplate.Build, Ahead);
        using var _ = drive.Fixture;
        Assert.True(dummy.Pushes >= 1);
        Assert.Equal(CARS, drive.Group.Size);
        Assert.Equal(VehicleLayers.IGNORE_PLAYER, dummy.GameObject.Layer);
    }
}
