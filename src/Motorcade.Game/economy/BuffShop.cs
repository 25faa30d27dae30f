using game;
using Motorcade.Game.Rules;

namespace Motorcade.Game.Economy;

/// <summary>
/// Buying buff levels with the player's coins: the price of the next level, what the bought level gives,
/// and the purchase itself, which the purchase log records (and so saves at once).
/// </summary>
public static class BuffShop
{
    public static uint Level(Buff buff) => Save.Buffs.GetLevel(buff.Type);

    public static bool CanUpgrade(Buff buff) => Save.Buffs.CanUpgrade(buff);

    /// <summary>What the bought level gives (cars, percent); 0 before the first level is bought.</summary>
    public static float Value(Buff buff) => Level(buff) == 0 ? 0f : Save.Buffs.GetLevelInfo(buff).value;

    /// <summary>The price of the next level (of the last one once the buff is at its maximum).</summary>
    public static uint NextPrice(Buff buff) => buff.GetLevelInfo((int)Level(buff) + 1).price;

    public static bool CanAfford(Buff buff) => Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN) >= NextPrice(buff);

    /// <summary>Buys the next level with coins when the player has them.</summary>
    public static PurchaseResult TryBuyNextLevel(Buff buff)
    {
        ArgumentNullException.ThrowIfNull(buff);
        if (!CanUpgrade(buff) || !CanAfford(buff)) return PurchaseResult.NoMoney;
        BuyNextLevel(buff, forFree: false);
        return PurchaseResult.Purchased;
    }

    /// <summary>Takes the next level's price (nothing when it is free, paid by an advert) and upgrades the buff.</summary>
    public static void BuyNextLevel(Buff buff, bool forFree)
    {
        ArgumentNullException.ThrowIfNull(buff);
        if (!CanUpgrade(buff)) return;
        var price = forFree ? 0u : NextPrice(buff);
        Save.Inventory.RemoveConsumableItem(EnumConsumable.COIN, price);
        Save.Buffs.UpgradeLevel(buff.Type);
        PurchaseLog.Current?.Record(new Purchase("buff", $"{buff.Type} {Level(buff)}", price));
    }
}
