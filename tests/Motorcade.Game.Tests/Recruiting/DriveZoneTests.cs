/*
 * Plays a small level through: a template with a standing car and a zone is cloned, a crowd drives
 * over the clone's zone, and the car drives off until the crowd catches it. The frame loop steers
 * the crowd and records when the drive started and how far the car got, and the checks after it
 * read those records.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Game.Content.Recruiting;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Crowd;

namespace Motorcade.Game.Tests.Recruiting;

public sealed class DriveZoneTests
{
    [Fact]
    public void A_level_clone_zone_starts_its_own_cars_when_the_crowd_crosses_it()
    {
        var drive = new Vehicles.CrowdDrive(3);
        using var _ = drive.Fixture;

        // A level-like template: a standing car and the zone that commands it.
        var level = GameObject.CreateTemplate("Level");
        var car = GameObject.CreateTemplate("Car");
        car.Transform.SetParent(level.Transform, false);
        BotTemplate.Build(car);
        car.Transform.Position = new Vector3(0f, 0f, 45f);
        var zone = GameObject.CreateTemplate("Zone");
        zone.Transform.SetParent(level.Transform, false);
        zone.Transform.Position = new Vector3(0f, 0f, 25f);
        // The zone is given the template's car. Cloning must redirect that reference to the
        // clone's own car, which the receiver check below confirms.
        DriveZone.Build(zone, 16f, [car.GetComponent<Vehicle>()!]);

        var clone = EngineObject.Instantiate(level);
        var cloneCar = clone.Transform.Find("Car")!.GetComponent<Vehicle>()!;
        var cloneDrive = cloneCar.GetComponent<RecruitMovement>()!;
        var cloneZone = clone.Transform.Find("Zone")!.GetComponent<InteractionTrigger>()!;
        Assert.Same(cloneDrive, Assert.Single(cloneZone._receivers));

        var startZ = cloneCar.Transform.Position.Z;
        var started = -1;
        var farthest = startZ;
        // Cruise up to the zone, then hold the finger: the car runs at three quarters of cruise, the crowd sprints.
        for (var frame = 0; frame < 900 && !drive.Group.HasCar(cloneCar); frame++)
        {
            drive.Finger(270f, started >= 0);
            drive.Frame();
            if (started < 0 && cloneDrive.IsEnable) started = frame;
            farthest = MathF.Max(farthest, cloneCar.Transform.Position.Z);
        }
        // started stays -1 if the drive never begins, and 0 would mean it ran before the crowd
        // could reach the zone.
        Assert.True(started > 0, "the crowd's crossing started the drive");
        Assert.True(farthest > startZ + 5f, $"the car drove off ahead of the crowd ({farthest})");
        Assert.True(drive.Group.HasCar(cloneCar), "and the crowd caught it");
        Assert.False(cloneDrive.IsEnable);
        // The template's car must stay idle, or the command went to the wrong object.
        Assert.False(car.GetComponent<RecruitMovement>()!.IsEnable);
    }
}
