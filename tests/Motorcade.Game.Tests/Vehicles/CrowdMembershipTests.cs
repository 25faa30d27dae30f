/*
 * Checks who belongs to a crowd, who leads it, and the order in which the changes are announced.
 * Each test subscribes to events of the group, its cars or the level's manager and writes them
 * into one shared list, so the order between different objects can be compared. Listeners that
 * read the crowd's state inside a handler rely on this order.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Game.Vehicles;

namespace Motorcade.Game.Tests.Vehicles;

public sealed class CrowdMembershipTests
{
    [Fact]
    public void Death_of_the_leader_runs_view_manager_then_crowd_with_the_new_leader_before_the_count()
    {
        using var fixture = new CrowdFixture();
        var group = fixture.CreateGroup(Vector3.Zero);
        var manager = new GameObject("Level").AddComponent<VehicleManager>();
        var cars = new[] { fixture.CreateCar(Vector3.Zero), fixture.CreateCar(new Vector3(1, 0, 0)), fixture.CreateCar(new Vector3(2, 0, 0)) };
        // The manager keeps its own list of cars, separate from the crowd's, and a death must
        // remove the car from both.
        manager.AddVehicles(cars);
        group.SetLeader(cars[0]);
        group.AddCar(cars[1]);
        group.AddCar(cars[2]);

        var log = new List<string>();
        // The look is read while the handler runs, so "wreck" proves that the view had already
        // changed when the manager spoke.
        manager.OnVehicleDisplace += v => log.Add($"manager:{Array.IndexOf(cars, v)} view:{(v.View!.Current == Content.Vehicles.CarLook.Wreck ? "wreck" : "alive")}");
        group.OnChangeLeader += v => log.Add($"leader:{Array.IndexOf(cars, v)}");
        group.OnChangeVehicleCount += (from, to) => log.Add($"count:{from}->{to}");

        // This one call sets off the whole chain; nothing is stepped between it and the checks.
        cars[0].Kill();

        // The next car takes over before the count drops from 3 to 2, so a count handler that asks
        // for the leader never gets the dead car.
        Assert.Equal(["manager:0 view:wreck", "leader:1", "count:3->2"], log);
        Assert.Same(cars[1], group.GetLeader());
        Assert.Same(Content.Vehicles.CarLook.Leader, cars[1].View!.Current);
        Assert.Null(cars[0].Group);
        Assert.DoesNotContain(cars[0], manager.GetVehicles());
    }

    [Fact]
    public void Removing_the_only_car_empties_the_crowd_without_a_leader_change()
    {
        using var fixture = new CrowdFixture();
        var group = fixture.CreateGroup(Vector3.Zero);
        var car = fixture.CreateCar(Vector3.Zero);
        group.SetLeader(car);
        var log = new List<string>();
        group.OnChangeLeader += _ => log.Add("leader");
        group.OnChangeVehicleCount += (from, to) => log.Add($"count:{from}->{to}");
        group.RemoveCar(car);
        // There is nobody left to promote, so the leader event must stay silent and only the count
        // is reported.
        Assert.Equal(["count:1->0"], log);
        Assert.Equal(0, group.VehicleCount);
    }

    [Fact]
    public void Setting_a_non_member_as_leader_adds_it_first()
    {
        using var fixture = new CrowdFixture();
        var group = fixture.CreateGroup(Vector3.Zero);
        var car = fixture.CreateCar(Vector3.Zero);
        var log = new List<string>();
        group.OnChangeLeader += _ => log.Add("leader");
        group.OnChangeVehicleCount += (from, to) => log.Add($"count:{from}->{to}");
        car.OnChangeGroup += (_, g) => log.Add(g == group ? "joined" : "left");
        group.SetLeader(car);
        // The car knows its group first, then the count rises, and only then is it named leader,
        // so a leader handler can rely on the car being a member.
        Assert.Equal(["joined", "count:0->1", "leader"], log);
        // Naming the same leader again and queueing a car for the group it is already in must both
        // do nothing, which is why the log still holds three entries.
        group.SetLeader(car);
        car.SetQueue(group);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void Player_is_the_first_car_tagged_player()
    {
        using var fixture = new CrowdFixture();
        var manager = new GameObject("Level").AddComponent<VehicleManager>();
        var a = fixture.CreateCar(Vector3.Zero);
        var b = fixture.CreateCar(Vector3.Zero);
        manager.AddVehicles([a, b]);
        Assert.Null(manager.GetPlayer());
        // The second car gets the tag, so the result must come from the tag and not from the place
        // in the list.
        b.GameObject.Tag = VehicleManager.PLAYER_TAG;
        Assert.Same(b, manager.GetPlayer());
    }
}
