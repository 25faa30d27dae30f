using System.Numerics;
using Xunit.Abstractions;

namespace Motorcade.Game.Tests.Vehicles;

public sealed class CrowdDriveTests(ITestOutputHelper output)
{
    private const int CARS = 30;

    /// <summary>Frames after a change into the triangle before the crowd counts as settled (3 s).</summary>
    private const int SETTLE_FRAMES = 150;

    /// <summary>
    /// Frames after a change into the line (6 s). The line of 30 reaches about 35 units further back than the
    /// triangle, and a car that never turns round can drop back no faster than the crowd drives.
    /// </summary>
    private const int LINE_SETTLE_FRAMES = 300;

    [Fact]
    public void Thirty_cars_stay_on_the_road_and_in_formation_under_a_scripted_finger()
    {
        var drive = new CrowdDrive(CARS);
        using var _ = drive.Fixture;
        var group = drive.Group;

        // (frames, finger: null = no touch, 0 = held still, ±1 = dragging 5 px a frame)
        var script = new List<(int Frames, float? Drag, string Name)>
        {
            (250, null, "gather"),
            (25, -1f, "drag left"),
            (400, 0f, "hold"),
            (250, null, "release"),
            (50, 1f, "drag right"),
            (320, 0f, "hold again"),
            (180, null, "release again"),
        };

        var worstSlot = 0f;
        var worstSettledSlot = 0f;
        var worstOffCentre = 0f;
        var closestSettled = float.MaxValue;
        var closestChanging = float.MaxValue;
        var worstSettledTurn = 0f;
        var lastForward = new Vector3[CARS];
        var x = 270f;
        var sinceChange = 0;
        var lastShape = 0;
        foreach (var (frames, drag, name) in script)
        {
            var phaseSlot = 0f;
            var phaseOff = 0f;
            for (var f = 0; f < frames; f++)
            {
                if (drag is { } d) x += d * 5f;
                drive.Finger(x, drag is not null);
                drive.Frame();
                if (group.ShapeIndex != lastShape)
                {
                    sinceChange = 0;
                    lastShape = group.ShapeIndex;
                }
                sinceChange++;
                // The cars start in a heap behind the crowd; what counts is how they drive once gathered.
                if (name == "gather") continue;

                var settled = sinceChange > (group.ShapeIndex == 1 ? LINE_SETTLE_FRAMES : SETTLE_FRAMES);
                for (var i = 0; i < group.VehicleCount; i++)
                {
                    var car = group.GetVehicle(i);
                    var p = car.Transform.Position;
                    var slot = Vector3.Distance(p, group.GetTargetPosition(car));
                    phaseSlot = MathF.Max(phaseSlot, slot);
                    var forward = car.Transform.Forward;
                    if (settled)
                    {
                        worstSettledSlot = MathF.Max(worstSettledSlot, slot);
                        worstSettledTurn = MathF.Max(worstSettledTurn, Engine.MathUtil.Angle(lastForward[i], forward));
                    }
                    lastForward[i] = forward;
                    phaseOff = MathF.Max(phaseOff, drive.Fixture.OffCentre(p));
                    for (var j = i + 1; j < group.VehicleCount; j++)
                    {
                        var gap = Vector3.Distance(p, group.GetVehicle(j).Transform.Position);
                        if (settled) closestSettled = MathF.Min(closestSettled, gap);
                        else closestChanging = MathF.Min(closestChanging, gap);
                    }
                }
            }
            worstSlot = MathF.Max(worstSlot, phaseSlot);
            worstOffCentre = MathF.Max(worstOffCentre, phaseOff);
            output.WriteLine($"{name}: crowd {drive.Fixture.OffCentre(group.Transform.Position):F2} off centre, slider {drive.Controller.Input.OffsetInput:F2}, " +
                $"shape {group.ShapeIndex}, speed {group.Movement.Speed:F1}; worst slot distance {phaseSlot:F2}, worst off centre {phaseOff:F2}");
        }
        output.WriteLine($"slot distance: worst {worstSlot:F2}, settled {worstSettledSlot:F2}; off centre {worstOffCentre:F2}; " +
            $"closest cars: settled {closestSettled:F2}, while the shape changes {closestChanging:F2}; settled turn per frame {worstSettledTurn:F2}°");

        Assert.Equal(CARS, group.VehicleCount);
        Assert.True(worstOffCentre < CrowdFixture.ROAD_HALF_WIDTH, $"a car left the road: {worstOffCentre}");
        // Settled cars trail their slots by about speed / pull (the leader: 12 u/s ÷ 12).
        Assert.True(worstSettledSlot < 2f, $"settled cars strayed from their slots: {worstSettledSlot}");
        // While the line forms, the last slot lies up to the line's length (1.6 per car) behind the car.
        Assert.True(worstSlot < 1.6f * CARS + 2f, $"a car lost the crowd: {worstSlot}");
        Assert.True(closestSettled > 0.9f, $"settled cars overlap: {closestSettled}");
        // No weaving: the track's bends turn a car by well under a degree a frame.
        Assert.True(worstSettledTurn < 1.5f, $"settled cars jitter: {worstSettledTurn}° in one frame");
    }
}
