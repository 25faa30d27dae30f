/*
 * Checks the config bundle committed to the repository against its sources and against what the
 * game expects to find in it. One test rebuilds the sources and compares the bytes; the others
 * load the committed file through Shipped and look at named configs, fixed ids, level and buff
 * tables, and the ids by which configs refer to one another. After a change to the sources, the
 * bundle must be rebuilt and committed or the comparison fails.
 */
using game;
using Motorcade.Bundler;
using Motorcade.Game.Util;
using Store = Motorcade.Game.Configs.Configs;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Bundler;

public class ShippedBundleTests : TestWorld
{
    /// <summary>
    /// Gives each caller its own store with nothing decoded yet, so counts such as Resolved start
    /// from zero.
    /// </summary>
    private static Store Shipped()
    {
        var configs = new Store();
        configs.Load(new MemoryStream(File.ReadAllBytes(RepoRoot.BundleFile(RepoPaths.Root))));
        return configs;
    }

    [Fact]
    public void The_committed_bundle_is_exactly_what_its_sources_build()
    {
        var result = BundleBuilder.Build(RepoRoot.SourceFolder(RepoPaths.Root));
        // Comes before the byte comparison so that a mistake in a source is shown as such and not
        // as a differing bundle.
        Assert.True(result.Ok, string.Join("\n", result.Errors));
        var committed = File.ReadAllBytes(RepoRoot.BundleFile(RepoPaths.Root));
        // The comparison is byte for byte, so the builder has to give the same output for the same
        // sources on every run.
        Assert.True(committed.AsSpan().SequenceEqual(result.Bundle),
            "resources/ext_config/configs/packed_bundle differs from content/configs: run `dotnet run --project tools/Motorcade.Bundler` and commit the bundle.");
    }

    [Fact]
    public void Every_shipped_config_resolves_and_uses_both_entry_formats()
    {
        var configs = Shipped();
        // Loading decodes nothing; asking for each entry does. The loop must therefore run before
        // Resolved is compared with Count.
        for (var i = 0; i < configs.Count; i++) Assert.NotNull(configs.At(i));
        Assert.Equal(configs.Count, configs.Resolved);
        Assert.True(configs.stats_lz4 > 0);
        Assert.True(configs.stats_bin > 0);
    }

    [Theory]
    [InlineData("@game_levels", typeof(ConfGameLevels))]
    [InlineData("@game_buffs", typeof(ConfGameBuffs))]
    [InlineData("@market/market", typeof(ConfBaseMarket))]
    [InlineData("@LevelReward/level_reward", typeof(ConfLevelItemRewards))]
    [InlineData("@time_rewards/daily_reward", typeof(ConfDailyReward))]
    [InlineData("@time_rewards/offline_reward", typeof(ConfOfflineReward))]
    public void Every_config_the_game_asks_for_by_name_is_shipped(string strid, Type type)
    {
        // Asks for the base class so that a config of another class is still found, and the exact
        // type check below can then name it.
        var conf = Shipped().Get<ConfBase>(strid);
        Assert.IsType(type, conf);
        Assert.Equal(strid, conf.strid);
        Assert.Equal(Store.ID(strid), conf.id);
    }

    [Theory]
    [InlineData(EnumConsumable.COIN)]
    [InlineData(EnumConsumable.KEY)]
    public void The_consumables_have_their_fixed_ids(EnumConsumable type)
    {
        // Goes from type to id to config and back to type, so the helper's ids and the shipped
        // configs cannot drift apart.
        var conf = Shipped().Get<ConfConsumable>(EnumHelper.IdFromConsumableType(type));
        Assert.Equal(type, conf.type);
        Assert.Equal(EnumItemType.CONSUMABLE, conf.itemType);
    }

    [Fact]
    public void Levels_have_tutorials_outside_the_default_order_and_patterns_only_name_present_types()
    {
        var levels = Shipped().Get<ConfGameLevels>("@game_levels");
        var tutorials = levels.levels.Where(l => l.levelType == EnumLevelType.TUTORIAL).Select(l => l.levelID).ToList();
        Assert.True(tutorials.Count >= 2);
        Assert.True(levels.levels.Count(l => l.levelType == EnumLevelType.COMMON) >= 4);
        // The default order must hold no tutorial level, and the next check wants each of its ids
        // to belong to a real level.
        Assert.DoesNotContain(levels.original, tutorials.Contains);
        Assert.All(levels.original, id => Assert.Contains(levels.levels, l => l.levelID == id));
        // Equal counts mean that no level id occurs twice; 10 levels with one repeated id would
        // give 9 distinct ones.
        Assert.Equal(levels.levels.Count, levels.levels.Select(l => l.levelID).Distinct().Count());
        Assert.True(levels.customPatterns.Count >= 2);
        var types = levels.levels.Select(l => l.levelType).ToHashSet();
        // Flattens the patterns into one run of types. A pattern that asks for BOSS fails unless
        // at least one level is a BOSS level.
        Assert.All(levels.customPatterns.SelectMany(p => p.sequence), t => Assert.Contains(t, types));
    }

    [Fact]
    public void Buffs_are_one_per_type_with_levels()
    {
        var buffs = Shipped().Get<ConfGameBuffs>("@game_buffs").buffs;
        Assert.Equal(buffs.Count, buffs.Select(b => b.buffType).Distinct().Count());
        Assert.All(buffs, b => Assert.NotEmpty(b.progression.levels));
    }

    [Fact]
    public void Every_id_a_config_names_is_a_config_of_the_right_class()
    {
        var configs = Shipped();
        var market = configs.Get<ConfBaseMarket>("@market/market");
        Assert.NotEmpty(market.sections);
        // Shop items and level rewards are gathered in one list, as both are offers whose protoId
        // must lead to an inventory item.
        var offers = new List<ConfShopOffer>();
        foreach (var section in market.sections)
        {
            var shop = configs.Get<ConfBaseShop>(section.shopProto);
            Assert.NotEmpty(shop.confItems);
            offers.AddRange(shop.confItems);
        }
        offers.AddRange(configs.Get<ConfLevelItemRewards>("@LevelReward/level_reward").items.Select(i => i.item));
        foreach (var offer in offers) Assert.NotNull(configs.Find<ConfInventoryItem>(offer.itemAmount.protoId));

        var daily = configs.Get<ConfDailyReward>("@time_rewards/daily_reward");
        // Each day adds its unique items and its one reserve item, so a day with 3 unique items
        // gives 4 rewards to check. The offline reward joins the same list at the end.
        var rewards = daily.days.SelectMany(d => d.items.uniqueItems.Append(d.items.reserveItem)).Append(configs.Get<ConfOfflineReward>("@time_rewards/offline_reward").item);
        foreach (var reward in rewards) Assert.NotNull(configs.Find<ConfInventoryItem>(reward.item.protoId));

        // The checks inside the callback run only if there are spawns, so the counter keeps the
        // test from passing on a bundle without them.
        var spawns = 0;
        configs.Foreach<ConfLootSpawn>(spawn =>
        {
            spawns++;
            Assert.NotEmpty(spawn.items);
            foreach (var item in spawn.items) Assert.NotEmpty(configs.Get<ConfLootItem>(item).prefab);
        });
        Assert.True(spawns > 0);
    }
}
