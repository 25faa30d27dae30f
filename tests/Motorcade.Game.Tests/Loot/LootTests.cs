/*
 * Plays out the loot rules in a CrowdFixture world: bursts from a LootSpawner, pickups of a
 * LevelCoin by cars, and the landing pose of a LootCoin. The constructor registers the HUD
 * resources first, because the coin templates are loaded from that runtime's resources. Balances
 * are read from the static Save.Inventory and compared as exact totals, so each test needs to
 * start from zero coins.
 */
using System.Numerics;
using game;
using Motorcade.Bundler;
using Motorcade.Game.Content.Hud;
using Motorcade.Game.Economy;
using Motorcade.Game.Loot;
using Motorcade.Game.Tests.Bundler;
using Motorcade.Game.Tests.Vehicles;
using Store = Motorcade.Game.Configs.Configs;

namespace Motorcade.Game.Tests.Loot;

public sealed class LootTests : IDisposable
{
    private readonly CrowdFixture _world = new();

    public LootTests()
    {
        HudResources.Register(_world.Runtime.Resources);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Loads the real bundle from the repository, so a change to the shipped loot data can fail the
    /// tests that use it.
    /// </summary>
    private static Store ShippedConfigs()
    {
        var configs = new Store();
        configs.Load(new MemoryStream(File.ReadAllBytes(RepoRoot.BundleFile(RepoPaths.Root))));
        return configs;
    }

    private static uint Coins => Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN);

    private int LiveLootCoins() => _world.Runtime.FindObjectsOfType<LootCoin>().Count;

    [Fact]
    public void Every_shipped_loot_item_names_a_loot_coin_template()
    {
        var configs = ShippedConfigs();
        foreach (var spawn in new[] { "@loot/recruit_small", "@loot/recruit_big" })
        {
            foreach (var id in configs.Get<ConfLootSpawn>(spawn).items)
            {
                var prefab = configs.Get<ConfLootItem>(id).prefab;
                // A prefab that does not load and one that lacks a LootCoin both end as null here,
                // so either fails the assertion.
                Assert.NotNull(_world.Runtime.Resources.Load<Engine.GameObject>(prefab)?.GetComponent<LootCoin>());
            }
        }
    }

    [Fact]
    public void A_burst_of_5_credits_5_at_once_and_shows_one_coin_every_007_seconds()
    {
        var spawner = new Engine.GameObject("Car").AddComponent<LootSpawner>();
        spawner._configs = ShippedConfigs();
        spawner.ConfPath = "@loot/recruit_small";

        spawner.Spawn();

        // No tick has run yet, so the whole credit comes from Spawn itself and not from the coins'
        // arrival.
        Assert.Equal(5u, Coins);
        // Each count is taken before its tick, so counts[i] is the state after i × 0.01 s. Coins
        // appear at 0, 0.07, 0.14 and 0.21 s, which gives the steps at indices 7, 14 and 21. The
        // fifth is due at 0.28 s, after the 0.25 s sampled here, and the longer tick below reaches
        // it.
        var counts = new List<int>();
        for (var i = 0; i < 25; i++)
        {
            counts.Add(LiveLootCoins());
            _world.Runtime.Tick(0.01f);
        }
        Assert.Equal(1, counts[0]);
        Assert.Equal(1, counts[6]);
        Assert.Equal(2, counts[7]);
        Assert.Equal(3, counts[14]);
        Assert.Equal(4, counts[21]);
        _world.Runtime.Tick(0.1f);
        Assert.Equal(5, LiveLootCoins());
        _world.Step(150);
        Assert.Equal(0, LiveLootCoins());
        // The coins are gone by now and the balance is still 5, so their arrival adds nothing to
        // the credit given at the start.
        Assert.Equal(5u, Coins);
    }

    [Fact]
    public void A_loot_config_without_items_shows_and_credits_nothing()
    {
        var spawner = new Engine.GameObject("Car").AddComponent<LootSpawner>();
        // The count is 5 but the item list is empty, so there is nothing to pick from and the
        // count alone must not credit coins.
        spawner.Spawn(new ConfLootSpawn { count = 5 }, spawner.Transform);
        _world.Step(10);
        Assert.Equal(0u, Coins);
        Assert.Equal(0, LiveLootCoins());
    }

    [Fact]
    public void An_unknown_flight_target_is_out_of_range()
    {
        var coin = Engine.EngineObject.Instantiate(LootCoin.Template(LootTemplates.LOOT_COIN));
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => coin.Init((LootCoin.MoveTarget)5, false, false, 0f, true));
        Assert.Equal("target", e.ParamName);
    }

    private LevelCoin TrackCoin(Vector3 at)
    {
        var coin = Engine.EngineObject.Instantiate(_world.Runtime.Resources.Load<Engine.GameObject>(LootTemplates.LEVEL_COIN)!).GetComponent<LevelCoin>()!;
        coin.Transform.Position = at;
        return coin;
    }

    [Fact]
    public void Two_crowd_cars_touching_a_coin_in_one_step_credit_one_coin()
    {
        var group = _world.CreateGroup(new Vector3(0, 0, 5));
        var leader = _world.CreateCar(new Vector3(0, 0.5f, 20));
        // The cars stand 0.3 apart, so both overlap the coin placed between them. They get two
        // steps to settle before it appears, so both touch it at once.
        var second = _world.CreateCar(new Vector3(0.3f, 0.5f, 20));
        group.SetLeader(leader);
        group.AddCar(second);
        _world.Step(2);
        var coin = TrackCoin(new Vector3(0, 0, 20));

        _world.Step(3);

        Assert.True(coin.IsCollected);
        Assert.Equal(1u, Coins);
        // A collected coin switches off its collider so that it cannot be hit again. Its loot is
        // detached to fly without the coin, and the aura is hidden.
        Assert.False(coin.GameObject.GetComponent<Engine.Physics.SphereCollider>()!.Enabled);
        Assert.Null(coin.Loot.Transform.Parent);
        Assert.False(coin.Transform.Find("Aura")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_neutral_car_drives_through_a_coin_without_collecting_it()
    {
        // This car is never added to a group, which is what makes it neutral.
        _world.CreateCar(new Vector3(0, 0.5f, 30));
        _world.Step(2);
        var coin = TrackCoin(new Vector3(0, 0, 30));
        _world.Step(5);
        Assert.False(coin.IsCollected);
        Assert.Equal(0u, Coins);
    }

    [Fact]
    public void Another_crowd_than_the_players_does_not_collect()
    {
        var group = _world.CreateGroup(new Vector3(0, 0, 35));
        var car = _world.CreateCar(new Vector3(0, 0.5f, 40));
        group.SetLeader(car);
        // The player's group becomes an empty one far behind, so the car that reaches the coin
        // belongs to a crowd that is not the player's.
        _world.PlayerGroup = _world.CreateGroup(new Vector3(0, 0, -50));
        var coin = TrackCoin(new Vector3(0, 0, 40));
        _world.Step(5);
        Assert.False(coin.IsCollected);
    }

    [Fact]
    public void A_burst_coin_lands_standing_on_the_road_by_its_own_size()
    {
        var coin = Engine.EngineObject.Instantiate(LootCoin.Template(LootTemplates.LOOT_COIN));
        coin.Transform.Position = new Vector3(0f, 0f, 50f);
        coin.Init(LootCoin.MoveTarget.COUNTER, doJump: false, onGround: true, delay: 0f, autoMove: false);
        var design = coin._design!;
        // The coin's root is at height 0, so a standing coin touches the road when its design sits
        // one radius higher. The comparison is to two decimals.
        Assert.Equal(LootTemplates.COIN_RADIUS, design.Position.Y, 2);
    }
}
