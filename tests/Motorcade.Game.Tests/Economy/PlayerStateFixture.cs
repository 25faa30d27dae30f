/*
 * Turns short lists of ids, level types and prices into the config and save objects the economy
 * tests work with. LoadStandard passes the results of Levels and Buffs to the static GameSettings,
 * which has to happen before a test creates state that reads them, while Data builds a save
 * without touching the settings.
 */
using game;
using Motorcade.Game.Rules;

namespace Motorcade.Game.Tests.Economy;

/// <summary>Builds small level and buff configs and loads them into the current runtime's game settings.</summary>
internal static class PlayerStateFixture
{
    /// <summary>
    /// Tutorial ids lie above 100 and default ids below it; PlayerProgressTests relies on that
    /// split when it filters ids.
    /// </summary>
    public const uint T1 = 101, T2 = 102, D1 = 1, D2 = 2, D3 = 3;

    /// <summary>
    /// Without an order, the default order is the common levels as listed. Each array in patterns
    /// becomes one custom pattern.
    /// </summary>
    public static ConfGameLevels Levels(uint[] tutorials, uint[] commons, uint[]? order = null, params EnumLevelType[][] patterns)
    {
        var conf = new ConfGameLevels();
        foreach (var id in tutorials) conf.levels.Add(new ConfLevelData { levelID = id, levelType = EnumLevelType.TUTORIAL });
        foreach (var id in commons) conf.levels.Add(new ConfLevelData { levelID = id, levelType = EnumLevelType.COMMON });
        conf.original.AddRange(order ?? commons);
        foreach (var p in patterns)
        {
            var pattern = new ConfLevelsPattern();
            pattern.sequence.AddRange(p);
            conf.customPatterns.Add(pattern);
        }
        return conf;
    }

    public static ConfGameBuffs Buffs(params (EnumBuffType Type, uint[] Prices)[] buffs)
    {
        var conf = new ConfGameBuffs();
        foreach (var (type, prices) in buffs)
        {
            var buff = new ConfBuff { buffType = type };
            // The effect value is derived from the price, so prices 10, 20, 30 give values 1, 2,
            // 3.
            foreach (var price in prices) buff.progression.levels.Add(new ConfBuffLevel { price = price, value = price / 10f });
            conf.buffs.Add(buff);
        }
        return conf;
    }

    /// <summary>Tutorial T1, T2; default order D1, D2, D3; one all-common pattern.</summary>
    public static void LoadStandard()
    {
        GameSettings.Load(
            Levels([T1, T2], [D1, D2, D3], null, [EnumLevelType.COMMON, EnumLevelType.COMMON]),
            Buffs((EnumBuffType.BUFF1, [10, 20, 30])));
    }

    /// <summary>
    /// With no ids given the saved sequence is empty, as in a save that holds just a count.
    /// </summary>
    public static DataGame Data(uint completed, uint position = 0, params uint[] sequence)
    {
        var data = new DataGame();
        data.progress.completed = completed;
        data.progress.position = position;
        data.progress.sequence = [.. sequence];
        return data;
    }
}
