/*
 * Accepts only a ConfSkinShopItem and hands it, with the shade flag, to the inherited ShowModel;
 * null or another config type throws before that call.
 */
using game;

namespace Motorcade.Game.UI.Shop;

/// <summary>Previews a skin: a car dressed in it.</summary>
public sealed class SkinItemPreviewer : BaseItemPreviewer
{
    public override void ChangeItem(ConfBaseShopItem itemConf, bool needShade)
    {
        ArgumentNullException.ThrowIfNull(itemConf);
        if (itemConf is not ConfSkinShopItem)
            throw new InvalidOperationException("SkinShopItemPreviewer: invalid type for item config " + itemConf.GetType().Name);
        ShowModel(itemConf, needShade);
    }
}
