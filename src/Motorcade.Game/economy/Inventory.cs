using System.Diagnostics.CodeAnalysis;
using game;
using Motorcade.Game.Persistence;
using Motorcade.Game.Util;

namespace Motorcade.Game.Economy;

/// <summary>What the player owns (consumables included) and what the player wears, at most one item per slot.</summary>
public sealed class Inventory : IPersistent
{
    private readonly List<InventoryAmountItem> _purchased = [];
    private readonly List<InventoryAmountItem> _equipped = [];

    /// <summary>An owned or worn entry: the item's config, its amount and its id.</summary>
    public sealed class InventoryAmountItem
    {
        public InventoryAmountItem(uint id, uint amount)
        {
            ID = id;
            Amount = amount;
            Item = ItemConfigs.Find(id);
        }

        /// <summary>The item's config; null for an id the bundle does not know as an inventory item.</summary>
        public ConfInventoryItem? Item { get; }

        public uint Amount { get; set; }

        public uint ID { get; }

        internal DataItem ToData() => new() { amount = Amount, protoId = ID };
    }

    public IReadOnlyList<InventoryAmountItem> Purchased => _purchased;

    public IReadOnlyList<InventoryAmountItem> Equipped => _equipped;

    /// <summary>Raised after any owned amount changes (the coin counter and the market listen).</summary>
    public event Action? Changed;

    public bool IsPurchasedItem(uint id) => IsPurchasedItem(id, out _);

    public bool IsPurchasedItem(uint id, [NotNullWhen(true)] out InventoryAmountItem? entry)
    {
        entry = _purchased.Find(e => e.ID == id);
        return entry is not null;
    }

    public bool IsEquippedItem(uint id) => IsEquippedItem(id, out _);

    public bool IsEquippedItem(uint id, [NotNullWhen(true)] out InventoryAmountItem? entry)
    {
        entry = _equipped.Find(e => e.ID == id);
        return entry is not null;
    }

    public ItemSaveState GetItemState(uint id) => new(IsPurchasedItem(id), IsEquippedItem(id));

    public uint GetItemAmount(uint id)
    {
        uint sum = 0;
        foreach (var e in _purchased)
            if (e.ID == id) sum += e.Amount;
        return sum;
    }

    public uint GetConsumableItemAmount(EnumConsumable type) => GetItemAmount(EnumHelper.IdFromConsumableType(type));

    public uint AddConsumableItem(EnumConsumable type, uint amount)
    {
        var id = EnumHelper.IdFromConsumableType(type);
        // Saturate instead of wrapping: a wrapped coin count would take the player's coins away.
        var current = GetItemAmount(id);
        var next = amount > uint.MaxValue - current ? uint.MaxValue : current + amount;
        SetOrCreatePurchasedItem(id, next);
        return next;
    }

    public uint RemoveConsumableItem(EnumConsumable type, uint amount)
    {
        var id = EnumHelper.IdFromConsumableType(type);
        var current = GetItemAmount(id);
        var next = amount > current ? 0 : current - amount;
        SetOrCreatePurchasedItem(id, next);
        return next;
    }

    public void SetOrCreatePurchasedItem(uint id, uint amount)
    {
        if (IsPurchasedItem(id, out var entry)) entry.Amount = amount;
        else _purchased.Add(new InventoryAmountItem(id, amount));
        Changed?.Invoke();
    }

    public void AddPurchaseItem(uint id, uint amount)
    {
        if (IsPurchasedItem(id, out var entry)) entry.Amount += amount;
        else _purchased.Add(new InventoryAmountItem(id, amount));
        Changed?.Invoke();
    }

    /// <summary>The resource path of the worn skin ("Vehicles/Skins/red"); null when none is worn.</summary>
    public string? EquippedSkinPath()
    {
        foreach (var entry in _equipped)
            if (entry.Item is ConfSkin { path.Length: > 0 } skin) return skin.path;
        return null;
    }

    /// <summary>Wears an owned item that has a slot; does nothing otherwise.</summary>
    public void TryEquipItem(uint id)
    {
        if (IsEquippedItem(id) || !IsPurchasedItem(id, out var entry)) return;
        if (entry.Item is not { } item || item.slotType == EnumSlotType.NONE) return;
        Equip(entry);
    }

    public void Equip(InventoryAmountItem entry)
    {
        var slot = entry.Item?.slotType;
        var index = _equipped.FindIndex(e => e.Item?.slotType == slot);
        if (index >= 0) _equipped[index] = entry;
        else _equipped.Add(entry);
        Changed?.Invoke();
    }

    public void Load(DataGame data)
    {
        _purchased.Clear();
        _equipped.Clear();
        foreach (var item in data.inventory.purchased) _purchased.Add(new InventoryAmountItem(item.protoId, item.amount));
        foreach (var item in data.inventory.equipped) _equipped.Add(new InventoryAmountItem(item.protoId, item.amount));
        Changed?.Invoke();
    }

    public void Save(DataGame data)
    {
        data.inventory.purchased = _purchased.ConvertAll(e => e.ToData());
        data.inventory.equipped = _equipped.ConvertAll(e => e.ToData());
    }
}
