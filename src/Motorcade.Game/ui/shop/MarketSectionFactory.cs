/*
 * Turns a shop into a section under the given parent: it instantiates the template, adds the
 * section component, and initialises that before handing it the shop.
 */
using Motorcade.Engine;
using Motorcade.Game.Economy;
using Motorcade.Game.Services;

namespace Motorcade.Game.UI.Shop;

/// <summary>Builds a market section for a shop from the section template.</summary>
public static class MarketSectionFactory
{
    public const string SECTION_TEMPLATE = "UI/Templates/DefaultSection";

    public static BaseMarketSectionUI CreateSection(BaseShop? shop, Transform parent)
    {
        // Checked first, so a missing shop throws before any object is created.
        if (shop is null) throw new InvalidOperationException("Doesn't have shop for config ");
        var instance = Assets.Create<GameObject>(SECTION_TEMPLATE);
        instance.Transform.SetParent(parent, false);
        var section = instance.AddComponent<BaseMarketSectionUI>();
        section.Init();
        section.SetShop(shop);
        return section;
    }
}
