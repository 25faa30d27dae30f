/*
 * Checks which cars Kill can destroy and what becomes of them. A destroyed car raises OnDied once,
 * changes layer, passes to physics movement, leaves its group and plays the crash sound; a spared
 * car keeps everything as it was. The tests build a group with a leader in a CrowdFixture, call
 * Kill, and read the car and the recorded sounds.
 */
using System.Numerics;
using Motorcade.Game.Vehicles.Movement;
using Motorcade.Game.Vehicles.View;

namespace Motorcade.Game.Tests.Vehicles;

public sealed class KillTests
{
    /// <summary>
    /// The distance limit is exclusive: a member 6.9 from the leader dies, one at exactly 7
    /// survives.
    /// </summary>
    public static TheoryData<string, float, bool> Cases => new()
    {
        { "neutral", 1f, false },
        { "leader", 0f, true },
        { "member", 6.9f, true },
        { "member", 7f, false },
        { "member", 30f, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_the_leader_and_members_near_it_can_be_destroyed(string role, float distanceFromLeader, bool dies)
    {
        using var fixture = new CrowdFixture();
        var group = fixture.CreateGroup(Vector3.Zero);
        var leader = fixture.CreateCar(Vector3.Zero);
        group.SetLeader(leader);
        // A neutral car is created but never joins the group. It stands only 1 unit from the
        // leader, so it survives for want of membership, not because of distance.
        var car = role == "leader" ? leader : fixture.CreateCar(new Vector3(0, 0, -distanceFromLeader));
        if (role == "member") group.AddCar(car);
        var died = 0;
        car.OnDied += _ => died++;
        // Read before the kill, because a spared car must still have this layer afterwards.
        var layer = car.GameObject.Layer;

        car.Kill();

        Assert.Equal(dies ? 1 : 0, died);
        Assert.Equal(!dies, car.IsAlive);
        Assert.Equal(dies ? VehicleLayers.IGNORE_PLAYER : layer, car.GameObject.Layer);
        Assert.Equal(dies ? MovementWorkType.PHYSICS : MovementWorkType.CUSTOM, car.Movement.WorkType);
        Assert.Equal(dies ? [VehicleSounds.CRASH] : [], fixture.Sounds);
        if (dies) Assert.Null(car.Group);
    }

    [Fact]
    public void A_wreck_is_never_killed_twice()
    {
        using var fixture = new CrowdFixture();
        var group = fixture.CreateGroup(Vector3.Zero);
        var leader = fixture.CreateCar(Vector3.Zero);
        group.SetLeader(leader);
        var died = 0;
        leader.OnDied += _ => died++;
        leader.Kill();
        leader.Kill();
        Assert.Equal(1, died);
        Assert.Single(fixture.Sounds);
    }

    [Fact]
    public void A_wreck_is_thrown_up_by_the_physics_and_stays_in_the_scene()
    {
        using var fixture = new CrowdFixture();
        var group = fixture.CreateGroup(Vector3.Zero);
        var leader = fixture.CreateCar(new Vector3(0, 0, 10));
        group.SetLeader(leader);
        fixture.Step();
        leader.Kill();
        var highest = 0f;
        // Keeps the peak height over the 50 steps, since the wreck may already be falling again at
        // the last one.
        for (var i = 0; i < 50; i++)
        {
            fixture.Step();
            highest = MathF.Max(highest, leader.Transform.Position.Y);
        }
        Assert.True(highest > 2f, $"the wreck rose only {highest}");
        Assert.False(leader.GameObject.IsDestroyed);
    }
}
