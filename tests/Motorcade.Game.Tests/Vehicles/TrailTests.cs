/*
 * Checks the trail that TransformPathSaver records behind a moving target, from which the crowd's
 * slots are read. KeepLength lets the saver drop old points, and the tests show that this leaves
 * the slots within reach in place, that unusable lengths switch the dropping off, and that a real
 * crowd's trail stays short over a long drive. The first two move a bare target along WeavingDrive
 * and call Update after each move; the last steps a full CrowdFixture.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Splines;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Crowd;
using Motorcade.Game.Vehicles.Movement;
using Motorcade.Game.Vehicles.Steerings;

namespace Motorcade.Game.Tests.Vehicles;

public sealed class TrailTests
{
    // A weaving drive: 0.16 units a step, the heading swinging ±40° over about 30 units.
    private static Vector3 WeavingDrive(int step)
    {
        var z = step * 0.16f;
        return new Vector3(6f * MathF.Sin(z / 5f), 0f, z);
    }

    [Fact]
    public void A_trail_that_drops_its_old_points_lays_the_same_slots_as_one_that_keeps_them()
    {
        var target = GameObject.CreateTemplate("target");
        var full = new TransformPathSaver(GameObject.CreateTemplate("full").AddComponent<SplinePath>(), 1f);
        // KeepLength is the only difference between the two savers, so any gap between their slots
        // comes from dropping points.
        var kept = new TransformPathSaver(GameObject.CreateTemplate("kept").AddComponent<SplinePath>(), 1f) { KeepLength = 30f };
        full.SetTarget(target.Transform);
        kept.SetTarget(target.Transform);

        var worst = 0f;
        for (var step = 1; step <= 2000; step++)
        {
            target.Transform.Position = WeavingDrive(step);
            full.Update(0.02f);
            kept.Update(0.02f);
            // Before the full trail is 30 long, looking 30 back would give a negative fraction
            // below.
            if (step % 50 != 0 || full.PathLength < 30f) continue;
            // Every slot the crowd could ask for: up to the kept length behind the end.
            for (var back = 0f; back <= 30f; back += 0.5f)
            {
                // Evaluate takes a fraction of the saver's own length, so the same distance back
                // is converted for each trail. With lengths of 100 and 32, a slot 10 back is at
                // 0.9 on one and 0.6875 on the other.
                var a = full.Evaluate((full.PathLength - back) / full.PathLength).Position;
                var b = kept.Evaluate((kept.PathLength - back) / kept.PathLength).Position;
                worst = MathF.Max(worst, Vector3.Distance(a, b));
            }
        }

        Assert.True(worst < 0.01f, $"slots moved by {worst}");
        // Dropping may lag a little: the kept trail is never shorter than the 30 asked for, but
        // may run up to 4 over.
        Assert.InRange(kept.PathLength, 30f, 34f);
        Assert.True(full.Spline.ControlPointCount > 300);
        Assert.InRange(kept.Spline.ControlPointCount, 25, 36);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(0f)]
    [InlineData(-5f)]
    public void A_bad_keep_length_keeps_the_whole_trail(float keep)
    {
        // With NaN, zero or a negative length nothing may be dropped. The 500 steps cover 80 units
        // along Z alone, so a whole trail is well over 75 long.
        var target = GameObject.CreateTemplate("target");
        var saver = new TransformPathSaver(GameObject.CreateTemplate("trail").AddComponent<SplinePath>(), 1f) { KeepLength = keep };
        saver.SetTarget(target.Transform);
        for (var step = 1; step <= 500; step++)
        {
            target.Transform.Position = WeavingDrive(step);
            saver.Update(0.02f);
        }
        Assert.True(saver.PathLength > 75f);
    }

    [Fact]
    public void The_crowds_trail_stays_as_short_as_its_formation_over_a_long_drive()
    {
        using var fixture = new CrowdFixture(new Vector3(0, 0, 0), new Vector3(0, 0, 600));
        var group = fixture.CreateGroup(new Vector3(0, 0, 5));
        var cars = new List<Vehicle>();
        for (var i = 0; i < 6; i++)
        {
            // Two rows of three, 1.5 apart sideways, with each car one unit further back than the
            // one before.
            var car = fixture.CreateCar(new Vector3((i % 3 - 1) * 1.5f, 0, 3 - i));
            car.GameObject.Layer = VehicleLayers.PLAYER;
            // The controller is given its car first, and is enabled only once the car has joined
            // the group.
            var controller = fixture.CreateController<BoidVehicleController>(ControllerTemplates.BuildBoid, car);
            group.AddCar(car);
            controller.Enable();
            cars.Add(car);
        }
        var player = fixture.CreateGroupController(group);
        player.Enable();

        var most = 0;
        for (var f = 0; f < 3000; f++)
        {
            fixture.Step();
            // Takes the peak over the whole drive, because a check at the end alone would miss a
            // trail that grew and was cut back.
            most = Math.Max(most, group.PathSaver!.Spline.ControlPointCount);
        }

        // About 400 units driven; the line of six reaches 8.1 back, plus the margin for recruits.
        Assert.True(group.Transform.Position.Z > 350f, $"the crowd only reached {group.Transform.Position.Z}");
        Assert.True(most < 40, $"the trail grew to {most} points");
        Assert.True(group.Le > 1.6f * 5 + 0.1f, $"the trail ({group.Le}) is shorter than the line");
        // A short trail is no use if the slots are wrong, so each car must also end within 2 units
        // of its own target.
        Assert.All(cars, c => Assert.True(Vector3.Distance(c.Transform.Position, group.GetTargetPosition(c)) < 2f));
    }
}
