/*
 * Checks the rules that level and buff settings enforce when built, and the level orders
 * SequenceBuilder derives from them. Some tests construct the settings directly to catch their
 * exceptions. The others call GameSettings.Load first, because SequenceBuilder takes its levels
 * from that shared state.
 */
using game;
using Motorcade.Game.Rules;
using static Motorcade.Game.Tests.Economy.PlayerStateFixture;

using Motorcade.Testing;

namespace Motorcade.Game.Tests.Economy;

public sealed class LevelSettingsTests : TestWorld
{
    [Fact]
    public void A_tutorial_level_in_the_default_order_is_refused()
    {
        // The third argument is the default order; naming T1 there breaks the rule, since T1 is
        // listed as a tutorial level.
        var e = Assert.Throws<InvalidOperationException>(() => new LevelSettings(Levels([T1], [D1], [D1, T1])));
        Assert.Equal("Default sequence has tutorial level.", e.Message);
    }

    [Fact]
    public void Two_buffs_of_one_type_are_refused()
    {
        var e = Assert.Throws<InvalidOperationException>(() =>
            new BuffSettings(Buffs((EnumBuffType.BUFF1, [1]), (EnumBuffType.BUFF1, [2]))));
        Assert.Equal("The config contains a duplicate buff.", e.Message);
    }

    [Fact]
    public void No_tutorial_means_the_tutorial_sequence_is_the_default_order()
    {
        // Passing null for the order makes the default sequence follow the listed levels, D1 then
        // D2. BuildDefault hands out that very list and not a copy, so a caller that changed it
        // would change the settings.
        GameSettings.Load(Levels([], [D1, D2], null, [EnumLevelType.COMMON]), Buffs());
        Assert.Equal(0, GameSettings.Levels.TutorialLenght);
        Assert.False(GameSettings.Levels.HasTutorial);
        Assert.Equal([D1, D2], SequenceBuilder.BuildDefaultWithTutorial());
        Assert.Same(GameSettings.Levels.DefaultSequence, SequenceBuilder.BuildDefault());
    }

    [Fact]
    public void A_pattern_uses_each_level_once_before_repeating()
    {
        GameSettings.Load(Levels([], [D1, D2], null, [EnumLevelType.COMMON]), Buffs());
        for (var seed = 0; seed < 20; seed++)
        {
            // The generator is shared static state, so it is replaced on every pass; fixed seeds
            // make a failure repeatable.
            SequenceBuilder.Random = new Random(seed);
            var sequence = SequenceBuilder.BuildByPattern([EnumLevelType.COMMON, EnumLevelType.COMMON, EnumLevelType.COMMON]);
            Assert.Equal(3, sequence.Count);
            // Three places but only two levels: the first two places hold D1 and D2 in either
            // order, and the third repeats one of them.
            Assert.Equal(new[] { D1, D2 }, sequence.Take(2).Order());
            Assert.Contains(sequence[2], new[] { D1, D2 });
        }
    }

    /// <summary>
    /// The only level is not a BOSS one, so the pattern has nothing to pick from and the failure
    /// comes from building the sequence, not from loading the settings.
    /// </summary>
    [Fact]
    public void A_pattern_naming_a_type_without_levels_fails()
    {
        GameSettings.Load(Levels([], [D1], null, [EnumLevelType.BOSS]), Buffs());
        Assert.Throws<ArgumentOutOfRangeException>(() => SequenceBuilder.BuildByPattern([EnumLevelType.BOSS]));
    }

    /// <summary>
    /// Both lookups reject null at the call itself and name the same parameter.
    /// </summary>
    [Fact]
    public void Missing_conditions_are_argument_errors()
    {
        var settings = new LevelSettings(Levels([T1], [D1]));
        Assert.Equal("conditional", Assert.Throws<ArgumentNullException>(() => settings.GetBy(null!)).ParamName);
        Assert.Equal("conditional", Assert.Throws<ArgumentNullException>(() => settings.GetIDsBy(null!)).ParamName);
    }
}
