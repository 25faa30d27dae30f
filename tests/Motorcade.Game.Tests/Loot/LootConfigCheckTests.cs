/*
 * Checks that LootConfigCheck.Check accepts a spawn listing only loot items and otherwise throws a
 * ConfigException naming the spawn and the item. Bundle always holds one loot item, one skin and
 * one spawn, and the tests vary only the ids in that spawn.
 */
using game;
using Motorcade.Game.Configs;
using Motorcade.Game.Loot;
using Motorcade.Game.Tests.Configs;
using Store = Motorcade.Game.Configs.Configs;

namespace Motorcade.Game.Tests.Loot;

public sealed class LootConfigCheckTests
{
    private static TestBundle Bundle(params uint[] items)
    {
        var spawn = new ConfLootSpawn { id = Store.ID("@loot/recruit_small"), strid = "@loot/recruit_small", count = 5 };
        spawn.items.AddRange(items);
        return new TestBundle()
            .Add(new ConfLootItem { id = Store.ID("@loot/coin"), strid = "@loot/coin" }, "@loot/coin")
            .Add(new ConfSkin { id = Store.ID("@items/skin_red"), strid = "@items/skin_red" }, "@items/skin_red")
            .Add(spawn, "@loot/recruit_small");
    }

    [Fact]
    public void A_spawn_of_loot_items_passes()
    {
        LootConfigCheck.Check(Bundle(Store.ID("@loot/coin")).Load());
    }

    /// <summary>
    /// The skin exists in the bundle but as another config type, while the missing id is not there
    /// at all. Both must give the same message. The valid coin comes first, so the check has to
    /// look past the first entry.
    /// </summary>
    [Theory]
    [InlineData("@items/skin_red")]
    [InlineData("@loot/missing")]
    public void A_spawn_naming_anything_but_a_loot_item_is_refused_naming_both(string item)
    {
        var id = Store.ID(item);
        var error = Assert.Throws<ConfigException>(() => LootConfigCheck.Check(Bundle(Store.ID("@loot/coin"), id).Load()));
        Assert.Equal($"Config @loot/recruit_small ({Store.ID("@loot/recruit_small")}) names loot item {id}, which is not a loot item of the bundle.", error.Message);
    }
}
