/*
 * Finds a config by id, in the loaded configs unless given others, and wraps it in a BaseShop;
 * throws InvalidOperationException when what it finds is not a ConfBaseShop.
 */
using game;
using Motorcade.Game.Configs;

namespace Motorcade.Game.Economy;

public static class ShopFactory
{
    public static BaseShop CreateShop(uint confId) =>
        CreateShop(LoadedConfigs.Current, confId);

    public static BaseShop CreateShop(Configs.Configs configs, uint confId)
    {
        ArgumentNullException.ThrowIfNull(configs);
        var conf = configs.Find<ConfBase>(confId);
        if (conf is ConfBaseShop shop) return new BaseShop(shop);
        throw new InvalidOperationException("Doesn't have shop for config " + (conf?.ToString() ?? string.Empty));
    }
}
