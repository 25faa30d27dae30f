/*
 * Tests the market against the shipped configs, so the prices and amounts expected here must
 * follow any change to those. The market offers a shop per section, and a purchase takes coins
 * from the saved inventory, adds the item and writes to PurchaseLog. Wearing a skin is a separate
 * step after buying it. BuffShop sells buff levels by the same coin rule, but reads its levels
 * from GameSettings, which has to be loaded first.
 */
using game;
using Motorcade.Game.Economy;
using Motorcade.Game.Util;
using Motorcade.Testing;

namespace Motorcade.Game.Tests.Economy;

public sealed class MarketTests : TestWorld
{
    private readonly ShippedConfigs _shipped;
    private readonly Market _market;

    public MarketTests()
    {
        // The configs must exist before the market, which looks up its own config in them.
        _shipped = new ShippedConfigs(Runtime);
        _market = new Market(_shipped.Configs, Market.MARKET_CONFIG);
    }


    private BaseShop Skins => _market.ShopOfType(EnumShopType.SKIN)!;

    private BaseShop Consumables => _market.ShopOfType(EnumShopType.CONSUMABLE)!;

    private static uint Coins => Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN);

    /// <summary>
    /// Sets the exact balance whatever was there before, unlike AddConsumableItem, which adds to
    /// it.
    /// </summary>
    private static void SetCoins(uint coins) => Save.Inventory.SetOrCreatePurchasedItem(EnumHelper.IdFromConsumableType(EnumConsumable.COIN), coins);

    /// <summary>
    /// Section order comes from the config, and the tests below pick items by position, so
    /// reordering the shop items would break them as well.
    /// </summary>
    [Fact]
    public void The_market_has_a_section_per_configured_tab_in_order()
    {
        Assert.True(_market.ConfirmationForPurchase);
        Assert.Equal([EnumShopType.SKIN, EnumShopType.CONSUMABLE], _market.Sections.Select(s => s.Shop.Type));
        Assert.Equal("UI/Market/Tabs/skins", _market.Sections[0].PreviewPath);
        Assert.Equal(4, Skins.ItemsCount);
    }

    /// <summary>
    /// The price is 240, so 239 is the highest balance refused and 240 the lowest accepted. A
    /// refusal leaves the coins, the item state and the log untouched.
    /// </summary>
    [Theory]
    [InlineData(239u, PurchaseResult.NoMoney, 239u)]
    [InlineData(240u, PurchaseResult.Purchased, 0u)]
    [InlineData(1000u, PurchaseResult.Purchased, 760u)]
    public void Buying_takes_the_price_only_when_the_player_has_it(uint coins, PurchaseResult expected, uint left)
    {
        SetCoins(coins);
        var red = Skins.GetItemAt(0);
        Assert.Equal(240u, red.price);
        Assert.Equal(expected, Skins.TryBuyItem(red));
        Assert.Equal(left, Coins);
        Assert.Equal(expected == PurchaseResult.Purchased ? ItemShopState.Purchased : ItemShopState.NotPurchased, Skins.GetItemShopState(red));
        Assert.Equal(expected == PurchaseResult.Purchased ? 1 : 0, PurchaseLog.Current!.Purchases.Count);
    }

    [Fact]
    public void A_bought_skin_is_worn_only_when_equipped_and_replaces_the_skin_of_its_slot()
    {
        SetCoins(2000);
        var red = Skins.GetItemAt(0);
        var blue = Skins.GetItemAt(1);
        Skins.TryBuyItem(red);
        Skins.TryBuyItem(blue);
        // Two skins are owned at this point, yet no path is returned, since buying alone does not
        // put one on.
        Assert.Null(Save.Inventory.EquippedSkinPath());

        Skins.TryEquipItem(red);
        Assert.Equal(ItemShopState.Equipment, Skins.GetItemShopState(red));
        Skins.TryEquipItem(blue);
        // Both skins share a slot, so equipping blue sends red back to merely purchased and leaves
        // a single equipped entry.
        Assert.Equal(ItemShopState.Purchased, Skins.GetItemShopState(red));
        Assert.Equal(ItemShopState.Equipment, Skins.GetItemShopState(blue));
        Assert.Equal("Vehicles/Skins/blue", Save.Inventory.EquippedSkinPath());
        Assert.Single(Save.Inventory.Equipped);

        // Buying an owned skin again adds to its amount and keeps it worn.
        Skins.TryBuyItem(blue);
        Assert.Equal(2u, Save.Inventory.GetItemAmount(blue.itemAmount.protoId));
        Assert.Equal(ItemShopState.Equipment, Skins.GetItemShopState(blue));
    }

    /// <summary>
    /// Each purchase gives 3 keys for 500 coins, so two of them bring 6 keys and leave 400 of 1400.
    /// The equip call has no effect, because a consumable cannot be worn.
    /// </summary>
    [Fact]
    public void A_consumable_adds_its_amount_each_time_and_is_never_worn()
    {
        SetCoins(1400);
        var threeKeys = Consumables.GetItemAt(1);
        Consumables.TryBuyItem(threeKeys);
        Consumables.TryBuyItem(threeKeys);
        Consumables.TryEquipItem(threeKeys);
        Assert.Equal(6u, Save.Inventory.GetConsumableItemAmount(EnumConsumable.KEY));
        Assert.Equal(400u, Coins);
        Assert.Empty(Save.Inventory.Equipped);
    }

    /// <summary>
    /// No coins are set up here: a price of 0 is covered by any balance, so the key is granted.
    /// </summary>
    [Fact]
    public void A_free_item_can_always_be_bought()
    {
        var free = new ConfBaseShopItem { price = 0, itemAmount = new ConfItemAmount { protoId = EnumHelper.IdFromConsumableType(EnumConsumable.KEY), amount = 1 } };
        var shop = new BaseShop(new ConfBaseShop { shopType = EnumShopType.CONSUMABLE, confItems = [free] });
        Assert.Equal(PurchaseResult.Purchased, shop.TryBuyItem(free));
        Assert.Equal(1u, Save.Inventory.GetConsumableItemAmount(EnumConsumable.KEY));
    }

    /// <summary>
    /// Covers two ways to miss: an id with no config at all, and a valid id whose config is an item
    /// and not a shop. Both give the same kind of error.
    /// </summary>
    [Fact]
    public void A_section_that_names_no_shop_stops_the_market_with_a_message()
    {
        var error = Assert.Throws<InvalidOperationException>(() => ShopFactory.CreateShop(_shipped.Configs, 12345u));
        Assert.Equal("Doesn't have shop for config ", error.Message);
        Assert.StartsWith("Doesn't have shop for config ", Assert.Throws<InvalidOperationException>(
            () => ShopFactory.CreateShop(_shipped.Configs, _shipped.Configs.ValidID("@items/key"))).Message);
    }

    [Fact]
    public void A_buff_level_is_bought_with_its_price_and_not_past_the_maximum()
    {
        // The buff prices come from the shipped config; the level list is only a minimal one that
        // Load needs beside it.
        Game.Rules.GameSettings.Load(PlayerStateFixture.Levels([], [1]), _shipped.Configs.Get<ConfGameBuffs>("@game_buffs"));
        Game.Rules.GameSettings.Buffs.TryGet(EnumBuffType.BUFF1, out var found);
        var cars = found!;
        // The first level costs 220, so 219 is one coin short and the buff value stays 0.
        SetCoins(219);
        Assert.Equal(PurchaseResult.NoMoney, BuffShop.TryBuyNextLevel(cars));
        Assert.Equal(0f, BuffShop.Value(cars));
        SetCoins(10000);
        // Seven attempts for five levels: the last two take no coins. The five prices add up to
        // 1760, which leaves 8240 of the 10000.
        for (var i = 0; i < 7; i++) BuffShop.TryBuyNextLevel(cars);
        Assert.Equal(5u, BuffShop.Level(cars));
        Assert.Equal(5f, BuffShop.Value(cars));
        Assert.Equal(10000u - (220 + 280 + 340 + 420 + 500), Coins);
        // Only completed purchases are logged, each under the level reached, so neither the
        // refused first try nor the attempts past the maximum appear.
        Assert.Equal(["BUFF1 1", "BUFF1 2", "BUFF1 3", "BUFF1 4", "BUFF1 5"], PurchaseLog.Current!.Purchases.Select(p => p.Name));
    }
}
