/*
 * Checks what AutoplayShopper buys from the shipped configs with a given number of coins, and that
 * its purchases show in the balance, the equipped skin and the purchase log.
 */
using game;
using Motorcade.Game.Autoplay;
using Motorcade.Game.Economy;
using Motorcade.Game.Rules;
using Motorcade.Game.Tests.Economy;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Autoplay;

public sealed class AutoplayShopperTests : TestWorld
{
    [Fact]
    public void The_driver_buys_the_cheapest_missing_steps_it_can_afford_and_wears_a_new_skin()
    {
        var shipped = new ShippedConfigs(Runtime);
        GameSettings.Load(PlayerStateFixture.Levels([], [1]), shipped.Configs.Get<ConfGameBuffs>("@game_buffs"));
        Save.Inventory.AddConsumableItem(EnumConsumable.COIN, 700);

        var first = AutoplayShopper.Shop(shipped.Configs);
        // The three buffs cost 200 + 220 + 230 = 650 of the 700 coins. The 50 left cannot pay for
        // the skin at 240.
        Assert.Equal(["buff BUFF3 1 200", "buff BUFF1 1 220", "buff BUFF2 1 230"], first.Select(p => $"{p.Kind} {p.Name} {p.Price}"));
        Assert.Equal(50u, Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN));
        Assert.Null(Save.Inventory.EquippedSkinPath());

        Save.Inventory.AddConsumableItem(EnumConsumable.COIN, 200);
        // Now 50 + 200 = 250 coins cover the skin. The log keeps both trips: 3 + 1 purchases and
        // 650 + 240 = 890 coins.
        var second = AutoplayShopper.Shop(shipped.Configs);
        Assert.Equal(["skin skin_red 240"], second.Select(p => $"{p.Kind} {p.Name} {p.Price}"));
        Assert.Equal("Vehicles/Skins/red", Save.Inventory.EquippedSkinPath());
        Assert.Equal(4, PurchaseLog.Of(Runtime).Purchases.Count);
        Assert.Equal(890L, PurchaseLog.Of(Runtime).CoinsSpent);
    }
}
