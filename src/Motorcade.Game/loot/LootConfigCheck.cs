using game;
using Motorcade.Game.Configs;

namespace Motorcade.Game.Loot;

/// <summary>
/// The loot a level hands out is looked up while it plays; a spawn that names something other than a
/// loot item is found at start-up instead, with the spawn and the id named.
/// </summary>
public static class LootConfigCheck
{
    public static void Check(Configs.Configs configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        configs.Foreach<ConfLootSpawn>(spawn =>
        {
            foreach (var id in spawn.items)
                if (configs.Find<ConfLootItem>(id) is null)
                    throw new ConfigException($"Config {spawn.strid} ({spawn.id}) names loot item {id}, which is not a loot item of the bundle.");
        });
    }
}
