using game;
using Motorcade.Engine;
using Motorcade.Game.Configs;

namespace Motorcade.Game.Economy;

/// <summary>What a won level pays beyond the coins on its road: the configured win bonus.</summary>
public static class LevelPay
{
    public const string WIN_BONUS_CONFIG = "@loot/win_bonus";

    /// <summary>The win bonus in coins; 0 when the bundle has none.</summary>
    public static uint WinBonus() => WinBonus(Runtime.HasCurrent ? LoadedConfigs.Of(Runtime.Current) : null);

    public static uint WinBonus(Configs.Configs? configs) => configs?.Find<ConfLootSpawn>(WIN_BONUS_CONFIG)?.count ?? 0u;
}
