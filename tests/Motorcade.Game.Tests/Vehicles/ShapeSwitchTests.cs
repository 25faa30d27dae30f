using System.Numerics;
using Xunit.Abstractions;

namespace Motorcade.Game.Tests.Vehicles;

/// <summary>
/// Touching the screen stretches the triangle into a line about four times as long, and letting go pulls
/// it back: the cars must get there by easing off and catching up, never by turning round or driving
/// through each other.
/// </summary>
public sealed class ShapeSwitchTests(ITestOutputHelper output)
{
    private const int CARS = 30;

    [Fact]
    public void Cars_never_drive_against_the_crowd_nor_overlap_when_the_finger_goes_down_and_up()
    {
        var drive = new CrowdDrive(CARS);
        using var _ = drive.Fixture;
        var group = drive.Group;
        // Gather into the triangle at cruise first: the start heap is not what is measured.
        for (var f = 0; f < 400; f++)
        {
            drive.Finger(270f, false);
            drive.Frame();
        }

        var worstCos = 1f;
        var closest = float.MaxValue;
        var worstFrame = -1;
        // 2 s held, then 6 s to fall back into the triangle.
        for (var f = 0; f < 400; f++)
        {
            drive.Finger(270f, f < 100);
            drive.Frame();
            if (group.Movement.Speed < 1f) continue;
            for (var i = 0; i < group.VehicleCount; i++)
            {
                var car = group.GetVehicle(i);
                var p = car.Transform.Position;
                var velocity = car.Movement.Velocity;
                if (velocity.LengthSquared() > 1e-6f)
                {
                    var along = drive.Fixture.Path!.GetNearestSample(p).Forward;
                    var cos = Vector3.Dot(Vector3.Normalize(velocity), along);
                    if (cos < worstCos)
                    {
                        worstCos = cos;
                        worstFrame = f;
                    }
                }
                for (var j = i + 1; j < group.VehicleCount; j++)
                    closest = MathF.Min(closest, Vector3.Distance(p, group.GetVehicle(j).Transform.Position));
            }
        }
        output.WriteLine($"worst heading against the road: cos {worstCos:F3} (frame {worstFrame}); closest cars {closest:F2}");

        Assert.Equal(CARS, group.VehicleCount);
        Assert.True(worstCos >= 0f, $"a car drove against the crowd: cos {worstCos} at frame {worstFrame}");
        // Cars are 0.9 wide: closer than 0.6 their bodies overlap on screen.
        Assert.True(closest > 0.6f, $"cars overlapped: {closest}");
    }
}
