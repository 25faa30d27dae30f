/*
 * Checks when a neutral car that carries a RecruitmentReward pays coins into the player's
 * inventory. RewardCar builds such a car, with or without its loot, and the tests either let the
 * crowd recruit it over some steps or move it in and out of a group by hand. Each test loads the
 * standard player state before it reads the balance, because Coins comes from the static Save, and
 * then compares Payouts and the balance with the values from before.
 */
using System.Numerics;
using game;
using Motorcade.Game.Content.Vehicles;
using Motorcade.Game.Economy;
using Motorcade.Game.Loot;
using Motorcade.Game.Tests.Economy;
using Motorcade.Game.Vehicles;
using Motorcade.Game.Vehicles.Movement;

namespace Motorcade.Game.Tests.Recruiting;

public sealed class RecruitmentRewardTests
{
    private const uint COINS = 3;

    private static uint Coins => Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN);

    /// <summary>A neutral car carrying a reward whose spawner bursts <see cref="COINS"/> coins.</summary>
    private static (Vehicle Car, RecruitmentReward Reward) RewardCar(RecruitFixture f, Vector3 at, bool withConf = true, bool withSpawner = true)
    {
        var car = f.Neutral(at);
        // The flags give two ways to lack loot: no spawner child at all, or a spawner that never
        // gets its Init. Without a spawner, withConf has no effect.
        if (withSpawner)
        {
            var spawner = TemplateParts.AddChild(car.GameObject, "Loot").AddComponent<LootSpawner>();
            var conf = new ConfLootSpawn { count = COINS };
            conf.items.Add(1);
            if (withConf) spawner.Init(conf, LootCoin.MoveTarget.COUNTER);
        }
        return (car, car.GameObject.AddComponent<RecruitmentReward>());
    }

    [Fact]
    public void Joining_the_crowd_pays_the_burst_once()
    {
        using var f = new RecruitFixture(0.1f);
        PlayerStateFixture.LoadStandard();
        var (car, reward) = RewardCar(f, RecruitFixture.Crowd + new Vector3(1f, 0f, 0f));
        var before = Coins;
        f.World.Step(20);
        Assert.True(f.Group.HasCar(car));
        // Payouts of 1 and a rise of exactly 3 coins are read after all 20 steps, so a second
        // burst within them would show in both.
        Assert.Equal(1, reward.Payouts);
        Assert.Equal(before + COINS, Coins);
    }

    [Fact]
    public void Becoming_the_only_car_of_a_crowd_or_leaving_one_pays_nothing()
    {
        using var f = new RecruitFixture();
        PlayerStateFixture.LoadStandard();
        var (car, reward) = RewardCar(f, RecruitFixture.Away);
        var empty = f.World.CreateGroup(new Vector3(0f, 0f, 80f));
        var before = Coins;
        // The group is empty, so the car becomes its leader by itself and not by joining others.
        // The checks come after the removal and so cover both moves.
        empty.SetLeader(car);
        empty.RemoveCar(car);
        Assert.Equal(0, reward.Payouts);
        Assert.Equal(before, Coins);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_reward_without_its_loot_still_lets_the_car_join(bool withSpawner, bool withConf)
    {
        using var f = new RecruitFixture(0.1f);
        PlayerStateFixture.LoadStandard();
        // RewardCar takes the flags in the reverse order of the theory's parameters: the row
        // (false, true) means no spawner, and (true, false) a spawner without its configuration.
        var (car, reward) = RewardCar(f, RecruitFixture.Crowd + new Vector3(1f, 0f, 0f), withConf, withSpawner);
        var before = Coins;
        f.World.Step(20);
        Assert.True(f.Group.HasCar(car));
        Assert.Equal(VehicleLayers.PLAYER, car.GameObject.Layer);
        Assert.Contains(f.Log, l => l.What == "join" && l.Car == car);
        Assert.Equal(0, reward.Payouts);
        Assert.Equal(before, Coins);
    }
}
