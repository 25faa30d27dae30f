/*
 * Runs a whole crowd along the fixture's path, one step at a time, to check how the drive ends and
 * what zeroed heading weights do. Each test builds a CrowdFixture, a group and a controller, and
 * enables the controller before the first step. The outcome is then read from the group's movement
 * and the fixture's list of finish events.
 */
using System.Numerics;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Vehicles.Control;

namespace Motorcade.Game.Tests.Vehicles;

public sealed class FinishTests
{
    [Fact]
    public void The_finish_fires_once_while_the_crowd_is_about_ten_units_short_and_the_crowd_coasts_to_a_stop()
    {
        using var fixture = new CrowdFixture(new Vector3(0, 0, 0), new Vector3(0, 0, 30), new Vector3(10, 0, 70));
        var start = fixture.Path!.Evaluate(0f);
        var group = fixture.CreateGroup(start.Position + start.Forward * 5f, start.Rotation);
        var controller = fixture.CreateGroupController(group);
        controller.Enable();
        var end = fixture.Path.Evaluate(1f);

        float? shortBy = null;
        // Stops at the first frame with a finish event, so the distance is measured at that
        // moment. If none comes within 1500 frames, shortBy stays null and the next assertion
        // fails.
        for (var frame = 0; frame < 1500 && shortBy is null; frame++)
        {
            fixture.Step();
            if (fixture.Finished.Count > 0) shortBy = Vector3.Distance(group.Transform.Position, end.Position);
        }
        Assert.NotNull(shortBy);
        Assert.InRange(shortBy!.Value, 8f, 12f);

        // Time for the crowd to coast to rest, and for a repeated finish event to show up.
        fixture.Step(300);
        Assert.Single(fixture.Finished);
        Assert.Equal(0f, group.Movement.Speed, 2);
        Assert.True(Vector3.Dot(group.Transform.Forward, end.Forward) > 0.99f);
    }

    [Fact]
    public void With_both_heading_weights_zero_the_crowd_wants_no_speed()
    {
        using var fixture = new CrowdFixture();
        var group = fixture.CreateGroup(new Vector3(0, 0, 5));
        var controller = TemplateParts.BuildLive("PlayerController", go =>
        {
            PlayerControllerTemplate.Build(go);
            var c = go.GetComponent<GroupController>()!;
            c.Settings = c.Settings with { ForwardSpeed = 0f, StrafeSpeed = 0f };
        }).GetComponent<GroupController>()!;
        controller.SetVehicle(group);
        controller.Enable();
        fixture.Step(10);
        Assert.Equal(0f, group.Movement.TargetSpeed);
        Assert.Equal(0f, group.Movement.Speed);
    }
}
