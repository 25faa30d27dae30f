using game;

namespace Motorcade.Game.Economy;

/// <summary>A shop of a market section: its items, and the rules for an item's state, buying and wearing.</summary>
public sealed class BaseShop
{
    private readonly ConfBaseShop _conf;

    public BaseShop(ConfBaseShop conf)
    {
        ArgumentNullException.ThrowIfNull(conf);
        _conf = conf;
    }

    public EnumShopType Type => _conf.shopType;

    public IReadOnlyList<ConfBaseShopItem> Items => _conf.confItems;

    public int ItemsCount => _conf.confItems.Count;

    public ConfBaseShopItem GetItemAt(int index) => _conf.confItems[index];

    public ItemSaveState GetStateForItem(ConfBaseShopItem item) => Save.Inventory.GetItemState(item.itemAmount.protoId);

    public ItemShopState GetItemShopState(ConfBaseShopItem item)
    {
        var state = GetStateForItem(item);
        if (!state.IsHas) return ItemShopState.NotPurchased;
        return state.IsEquipped ? ItemShopState.Equipment : ItemShopState.Purchased;
    }

    public bool HaveMoney(uint money) => Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN) >= money;

    /// <summary>Pays the price and adds the item; buying does not wear it.</summary>
    public PurchaseResult TryBuyItem(ConfBaseShopItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (!HaveMoney(item.price)) return PurchaseResult.NoMoney;
        Save.Inventory.RemoveConsumableItem(EnumConsumable.COIN, item.price);
        Save.Inventory.AddPurchaseItem(item.itemAmount.protoId, item.itemAmount.amount);
        PurchaseLog.Current?.Record(new Purchase(Type == EnumShopType.SKIN ? "skin" : "item", ItemName(item), item.price));
        return PurchaseResult.Purchased;
    }

    /// <summary>Wears an owned item with a slot, in place of the worn item of its slot.</summary>
    public void TryEquipItem(ConfBaseShopItem item) => Save.Inventory.TryEquipItem(item.itemAmount.protoId);

    /// <summary>A short name for reports: the last part of the item's icon path ("skin_red", "keys").</summary>
    public static string ItemName(ConfBaseShopItem item)
    {
        var path = item.openPreviewIcon;
        return path.Length > 0 ? path[(path.LastIndexOf('/') + 1)..] : item.itemAmount.protoId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
