using game;
using Motorcade.Engine;

namespace Motorcade.Game.Rules;

/// <summary>
/// Settings derived once per run from the levels and buffs configs, plus the player's switches; each
/// runtime has its own.
/// </summary>
public static partial class GameSettings
{
    public static LevelSettings Levels => State.Levels ?? throw new InvalidOperationException("Game settings are not loaded.");

    public static BuffSettings Buffs => State.Buffs ?? throw new InvalidOperationException("Game settings are not loaded.");

    public static bool IsLoaded => State.Levels is not null;

    public static void Load(ConfGameLevels levelsConfig, ConfGameBuffs buffsConfig)
    {
        var state = State;
        state.Levels = new LevelSettings(levelsConfig);
        state.Buffs = new BuffSettings(buffsConfig);
        LoadPlayerSettings();
    }

    private static SettingsState State => Runtime.Current.GetOrAddService<SettingsState>();

    private sealed class SettingsState
    {
        public LevelSettings? Levels;
        public BuffSettings? Buffs;
        public bool VibrationIsActive = true;
        public bool SoundIsActive = true;
    }
}
