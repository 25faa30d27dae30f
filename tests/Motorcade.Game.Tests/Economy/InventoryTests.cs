/*
 * Tests the player's inventory: amounts held per item id, the single worn item of a slot, and the
 * round trip through the saved data. Consumables such as coins are stored in the same purchased
 * list as other items, under an id derived from their type. The tests make their own Inventory
 * objects, while the constructor replaces the item config lookup that equipping depends on.
 */
using game;
using Motorcade.Game.Economy;

using Motorcade.Testing;

namespace Motorcade.Game.Tests.Economy;

public sealed class InventoryTests : TestWorld
{
    private const uint HatA = 500, HatB = 501, Badge = 502;

    public InventoryTests()
    {
        PlayerStateFixture.LoadStandard();
        // Both hats share one slot so that they compete, the badge has none, and every other id
        // resolves to null.
        ItemConfigs.Use(Runtime, id => id switch
        {
            HatA or HatB => new ConfInventoryItem { slotType = EnumSlotType.Slot2 },
            Badge => new ConfInventoryItem { slotType = EnumSlotType.NONE },
            _ => null,
        });
    }

    /// <summary>
    /// The call returns what is left, not what was taken, so removing 50 from 30 returns 0 and
    /// raises no error.
    /// </summary>
    [Theory]
    [InlineData(30u, 50u, 0u)]
    [InlineData(30u, 30u, 0u)]
    [InlineData(30u, 10u, 20u)]
    public void Removing_coins_never_goes_below_zero(uint owned, uint removed, uint left)
    {
        var inventory = new Inventory();
        inventory.AddConsumableItem(EnumConsumable.COIN, owned);
        Assert.Equal(left, inventory.RemoveConsumableItem(EnumConsumable.COIN, removed));
        Assert.Equal(left, inventory.GetConsumableItemAmount(EnumConsumable.COIN));
    }

    [Fact]
    public void Adding_coins_creates_the_entry_under_the_fixed_id()
    {
        var inventory = new Inventory();
        Assert.Equal(25u, inventory.AddConsumableItem(EnumConsumable.COIN, 25));
        // This number is the id under which coins are stored, and the save test expects it too; a
        // changed id would not match coins already saved.
        Assert.Equal(25u, inventory.GetItemAmount(166039439));
        Assert.Equal(0u, inventory.GetConsumableItemAmount(EnumConsumable.KEY));
    }

    [Fact]
    public void Coins_saturate_instead_of_wrapping_around()
    {
        var inventory = new Inventory();
        // Plain uint addition would wrap this sum round to 3.
        inventory.AddConsumableItem(EnumConsumable.COIN, uint.MaxValue - 1);
        Assert.Equal(uint.MaxValue, inventory.AddConsumableItem(EnumConsumable.COIN, 5));
    }

    [Fact]
    public void Equipping_a_second_item_of_a_slot_replaces_the_first_in_place_and_slotless_items_are_never_worn()
    {
        var inventory = new Inventory();
        inventory.AddPurchaseItem(HatA, 1);
        inventory.AddPurchaseItem(HatB, 1);
        inventory.AddPurchaseItem(Badge, 1);
        // The order matters: HatB must come after HatA to push it out, while the badge and the
        // item not owned must leave HatB in place.
        inventory.TryEquipItem(HatA);
        inventory.TryEquipItem(HatB);
        inventory.TryEquipItem(Badge);
        inventory.TryEquipItem(999); // not owned
        Assert.Equal([HatB], inventory.Equipped.Select(e => e.ID));
        // HatA is still owned but no longer worn, so being replaced does not remove it from the
        // purchased list.
        Assert.Equal(new ItemSaveState(true, false), inventory.GetItemState(HatA));
    }

    /// <summary>
    /// The hat is added before the coins, and the loaded list must keep that sequence along with
    /// the amounts, 1 and 7.
    /// </summary>
    [Fact]
    public void Save_and_load_keep_both_lists_in_order()
    {
        var inventory = new Inventory();
        inventory.AddPurchaseItem(HatB, 1);
        inventory.AddConsumableItem(EnumConsumable.COIN, 7);
        inventory.TryEquipItem(HatB);
        var data = new DataGame();
        inventory.Save(data);

        var loaded = new Inventory();
        loaded.Load(data);
        Assert.Equal([HatB, 166039439u], loaded.Purchased.Select(e => e.ID));
        Assert.Equal([1u, 7u], loaded.Purchased.Select(e => e.Amount));
        Assert.True(loaded.IsEquippedItem(HatB));
    }
}
