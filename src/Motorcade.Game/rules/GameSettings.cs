using game;

namespace Motorcade.Game.Rules;

/// <summary>Settings derived once per run from the levels and buffs configs, plus the player's switches.</summary>
public static partial class GameSettings
{
    private static LevelSettings? _levels;
    private static BuffSettings? _buffs;

    public static LevelSettings Levels => _levels ?? throw new InvalidOperationException("Game settings are not loaded.");

    public static BuffSettings Buffs => _buffs ?? throw new InvalidOperationException("Game settings are not loaded.");

    public static bool IsLoaded => _levels is not null;

    public static void Load(ConfGameLevels levelsConfig, ConfGameBuffs buffsConfig)
    {
        _levels = new LevelSettings(levelsConfig);
        _buffs = new BuffSettings(buffsConfig);
        LoadPlayerSettings();
    }
}
