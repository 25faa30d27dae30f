/*
 * Maps a shop type to its previewer component, added to a new GameObject made for it; any type
 * other than CONSUMABLE or SKIN throws InvalidOperationException.
 */
using game;
using Motorcade.Engine;

namespace Motorcade.Game.UI.Shop;

/// <summary>Makes the previewer for a kind of shop.</summary>
public static class FactorySectionItemPreview
{
    public static BaseItemPreviewer CreateItemPreview(EnumShopType shopType) => shopType switch
    {
        EnumShopType.CONSUMABLE => new GameObject("ConsumablePreview").AddComponent<ConsumableItemPreviewer>(),
        EnumShopType.SKIN => new GameObject("SkinPreview").AddComponent<SkinItemPreviewer>(),
        _ => throw new InvalidOperationException("Doesn't have item preview for shop type " + shopType),
    };
}
