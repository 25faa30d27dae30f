using game;
using Motorcade.Game.Rules;
using Motorcade.Game.Economy;

namespace Motorcade.Game.Autoplay;

/// <summary>
/// The driver's shopping after a win: while it can afford it, it buys the cheapest skin or buff level it
/// lacks, through the same market and buff models the screens use, and wears a skin it has just bought.
/// </summary>
public static class AutoplayShopper
{
    /// <summary>Buys what it can; returns the purchases, cheapest first.</summary>
    public static List<Purchase> Shop(Configs.Configs configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        var bought = new List<Purchase>();
        var skins = new Market(configs, Market.MARKET_CONFIG).ShopOfType(EnumShopType.SKIN);
        while (Cheapest(skins) is { } next && Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN) >= next.Price)
        {
            if (next.Skin is { } skin)
            {
                if (skins!.TryBuyItem(skin) != PurchaseResult.Purchased) break;
                skins.TryEquipItem(skin);
                bought.Add(new Purchase("skin", BaseShop.ItemName(skin), skin.price));
            }
            else if (next.Buff is { } buff)
            {
                var price = BuffShop.NextPrice(buff);
                if (BuffShop.TryBuyNextLevel(buff) != PurchaseResult.Purchased) break;
                bought.Add(new Purchase("buff", $"{buff.Type} {BuffShop.Level(buff)}", price));
            }
        }
        return bought;
    }

    private static Offer? Cheapest(BaseShop? skins)
    {
        Offer? best = null;
        if (skins is not null)
            foreach (var item in skins.Items)
                if (skins.GetItemShopState(item) == ItemShopState.NotPurchased && (best is null || item.price < best.Price))
                    best = new Offer(item.price, item, null);
        if (GameSettings.IsLoaded)
            foreach (var buff in GameSettings.Buffs.All)
                if (BuffShop.CanUpgrade(buff) && (best is null || BuffShop.NextPrice(buff) < best.Price))
                    best = new Offer(BuffShop.NextPrice(buff), null, buff);
        return best;
    }

    private sealed record Offer(uint Price, ConfBaseShopItem? Skin, Buff? Buff);
}
