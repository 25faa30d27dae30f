using game;
using Motorcade.Game.Configs;

namespace Motorcade.Game.Economy;

/// <summary>
/// The market built from a market config: one section per configured tab, each with its shop. It holds
/// no state of its own; every question about an item is answered from the inventory when it is asked.
/// </summary>
public sealed class Market
{
    public const string MARKET_CONFIG = "@market/market";

    private readonly ConfBaseMarket _conf;
    private readonly List<MarketSection> _sections = [];

    public Market(string confId)
        : this(LoadedConfigs.Current, confId)
    {
    }

    public Market(Configs.Configs configs, string confId)
    {
        ArgumentNullException.ThrowIfNull(configs);
        _conf = configs.Get<ConfBaseMarket>(confId);
        foreach (var section in _conf.sections)
            _sections.Add(new MarketSection(section.previewPath, ShopFactory.CreateShop(configs, section.shopProto)));
    }

    public IReadOnlyList<MarketSection> Sections => _sections;

    public bool ConfirmationForPurchase => _conf.needPurchaseConfirmation;

    /// <summary>The shop of a type, or null (the skin shop for previews, the driver's shopping).</summary>
    public BaseShop? ShopOfType(EnumShopType type) => _sections.Find(s => s.Shop.Type == type)?.Shop;
}
