using game;

namespace Motorcade.Game.UI.Shop;

/// <summary>Previews a consumable (keys): whatever model the item names.</summary>
public sealed class ConsumableItemPreviewer : BaseItemPreviewer
{
    public override void ChangeItem(ConfBaseShopItem itemConf, bool needShade)
    {
        ArgumentNullException.ThrowIfNull(itemConf);
        ShowModel(itemConf, needShade);
    }
}
