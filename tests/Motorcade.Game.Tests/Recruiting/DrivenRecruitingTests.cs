/*
 * Drives a crowd of five down the road with CrowdDrive and tells from group membership and size
 * whether a standing neutral car was picked up on the way.
 */
using System.Numerics;
using Motorcade.Game.Tests.Vehicles;

namespace Motorcade.Game.Tests.Recruiting;

/// <summary>A crowd driven by its real controllers at cruise speed over standing neutral cars.</summary>
public sealed class DrivenRecruitingTests
{
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2f, true)]
    [InlineData(4.5f, false)]
    public void A_crowd_cruising_past_a_standing_car_recruits_it_when_its_head_drives_over_it(float lateral, bool joins)
    {
        var drive = new CrowdDrive(5);
        using var _ = drive.Fixture;
        var car = drive.Fixture.CreateCar(new Vector3(lateral, 0f, 30f));
        for (var frame = 0; frame < 300; frame++)
        {
            drive.Finger(270f, false);
            drive.Frame();
        }
        // Without this check the case that expects no join would also pass if the crowd had never
        // reached the car at z 30.
        Assert.True(drive.Group.Transform.Position.Z > 40f, "the crowd drove past the car");
        Assert.Equal(joins, drive.Group.HasCar(car));
        Assert.Equal(joins ? 6 : 5, drive.Group.Size);
    }
}
