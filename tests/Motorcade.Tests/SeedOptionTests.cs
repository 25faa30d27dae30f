/*
 * Checks that the run's seed decides the level order, by building the sequence from scratch per
 * seed and comparing the resulting id lists.
 */
using game;
using Motorcade.Engine;
using Motorcade.Game.Rules;

namespace Motorcade.Tests;

public sealed class SeedOptionTests
{
    private const int Levels = 8;

    // The order a run's level source gives eight common levels, after start-up as the executable does it.
    private static List<uint> FirstOrder(int seed)
    {
        using var runtime = new Runtime();
        GameStartup.Install(runtime, new CommandLineOptions { Headless = true, Seed = seed });
        var config = new ConfGameLevels();
        // Ids run from 1 to 8 and all share one type, so only the ids can tell two orders apart.
        for (var id = 1u; id <= Levels; id++) config.levels.Add(new ConfLevelData { levelID = id, levelType = EnumLevelType.COMMON });
        config.original.Add(1);
        GameSettings.Load(config, new ConfGameBuffs());
        // The pattern asks for COMMON eight times, as many slots as there are levels loaded.
        return SequenceBuilder.BuildByPattern([.. Enumerable.Repeat(EnumLevelType.COMMON, Levels)]);
    }

    [Fact]
    public void The_seed_fixes_the_order_of_the_random_levels_too()
    {
        // Each call installs its own runtime, so nothing is compared within a single start-up.
        Assert.Equal(FirstOrder(5), FirstOrder(5));
        Assert.NotEqual(FirstOrder(5), FirstOrder(6));
    }
}
