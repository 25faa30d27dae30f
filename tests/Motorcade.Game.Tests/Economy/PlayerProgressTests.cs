/*
 * Drives PlayerProgress through loading, winning and saving, and checks which level comes up next.
 * The constructor loads the standard settings before a test body runs, so tests start from two
 * tutorial levels, three default ones and one pattern of two common levels. Saves come from
 * Data(completed, position, ids), and the count of completed levels decides whether the tutorial,
 * the default order or a pattern sequence applies. Tests that need another setup load their own
 * settings before creating the progress.
 */
using game;
using Motorcade.Game.Economy;
using static Motorcade.Game.Tests.Economy.PlayerStateFixture;

using Motorcade.Testing;

namespace Motorcade.Game.Tests.Economy;

public sealed class PlayerProgressTests : TestWorld
{
    public PlayerProgressTests() => LoadStandard();

    [Fact]
    public void Winning_walks_through_the_tutorial_then_the_default_order_then_a_pattern()
    {
        var progress = new PlayerProgress();
        var tutorialDone = 0;
        progress.TutorialComplete += () => tutorialDone++;
        progress.Load(new DataGame());
        Assert.Equal([T1, T2, D1, D2, D3], progress.Sequence);

        var played = new List<uint> { progress.LevelId };
        for (var i = 0; i < 4; i++)
        {
            progress.IncLevel();
            played.Add(progress.LevelId);
        }
        // The first two wins end the tutorial, which fires the event once and drops T1 and T2 from
        // the sequence. After four wins the current level is therefore D3 in a list of three.
        Assert.Equal([T1, T2, D1, D2, D3], played);
        Assert.Equal(1, tutorialDone);
        Assert.Equal([D1, D2, D3], progress.Sequence);

        // The fifth win uses up 2 tutorial and 3 default levels, so a pattern sequence starts at
        // position 0. It has two entries because the standard pattern has two COMMON slots, and
        // the ids chosen for them are not fixed.
        progress.IncLevel();
        Assert.Equal(5u, progress.CompletedLevels);
        Assert.Equal(0, progress.PositionInSequence);
        Assert.Equal(2, progress.Sequence.Count);
        Assert.All(progress.Sequence, id => Assert.Contains(id, new[] { D1, D2, D3 }));
    }

    [Theory]
    [InlineData(4u, D3)]
    [InlineData(3u, D2)]
    [InlineData(1u, T1)]
    [InlineData(2u, T1)]
    [InlineData(0u, T1)]
    public void Loading_rebuilds_the_default_sequence_while_it_must_be_default(uint completed, uint expected)
    {
        var progress = new PlayerProgress();
        // Position 7 and the ids 9 match nothing in the settings, so a right answer shows the
        // saved order was ignored. With 4 completed, taking off the 2 tutorial levels gives index
        // 2 of the default order, which is D3; 3 completed gives index 1, D2.
        progress.Load(Data(completed, 7, 9, 9, 9));
        Assert.Equal(expected, progress.LevelId);
        Assert.Equal(completed, progress.CompletedLevels);
    }

    [Fact]
    public void Loading_past_the_default_order_keeps_the_saved_pattern_sequence()
    {
        var progress = new PlayerProgress();
        // Five completed is the first count past 2 tutorial and 3 default levels, so the saved
        // order is used: position 1 of D3, D1 is D1.
        progress.Load(Data(5, 1, D3, D1));
        Assert.Equal(D1, progress.LevelId);
    }

    [Fact]
    public void A_saved_position_outside_the_saved_sequence_starts_a_new_pattern_sequence()
    {
        var progress = new PlayerProgress();
        progress.Load(Data(9, 5, D3, D1));
        Assert.Equal(0, progress.PositionInSequence);
        Assert.Equal(2, progress.Sequence.Count);
    }

    /// <summary>
    /// One unknown id is enough to discard the whole order: in the last row position 1 points at
    /// D2, which exists, yet 4000 causes a rebuild.
    /// </summary>
    [Theory]
    [InlineData(9u, 1u, new uint[] { D3, 77 })]
    [InlineData(9u, 0u, new uint[] { 77, 78 })]
    [InlineData(9u, 1u, new uint[] { T1, D2, 4000 })]
    public void A_saved_order_naming_levels_that_no_longer_exist_is_made_again_from_existing_levels(uint completed, uint position, uint[] sequence)
    {
        var progress = new PlayerProgress();
        progress.Load(Data(completed, position, sequence));
        Assert.Equal(0, progress.PositionInSequence);
        Assert.NotEmpty(progress.Sequence);
        Assert.All(progress.Sequence, id => Assert.Contains(id, new[] { D1, D2, D3 }));
        Assert.Contains(progress.LevelId, new[] { D1, D2, D3 });
        // The filter works out the missing ids the log must list. T1 is 101 but is configured, so
        // it is left out and the last row expects 4000 alone.
        Assert.Contains("do not exist (" + string.Join(", ", sequence.Where(id => id > 100 && id != T1)), Services.Log.GetHistory());

        // The mended order is what the next save writes.
        var saved = new DataGame();
        progress.Save(saved);
        Assert.All(saved.progress.sequence, id => Assert.Contains(id, new[] { D1, D2, D3 }));
    }

    [Fact]
    public void Save_writes_what_load_reads()
    {
        var progress = new PlayerProgress();
        progress.Load(new DataGame());
        progress.IncLevel();
        progress.LevelReward.ChangeItemWithProgress(77, 42.5f);
        var data = new DataGame();
        progress.Save(data);

        var again = new PlayerProgress();
        again.Load(data);
        Assert.Equal(1u, again.CompletedLevels);
        Assert.Equal(T1, again.LevelId); // the tutorial restarts from its first level, the count is kept
        Assert.Equal(77u, again.LevelReward.ItemId);
        Assert.Equal(42.5f, again.LevelReward.Progress);
    }

    [Fact]
    public void Without_tutorial_levels_the_tutorial_is_always_over()
    {
        // Replaces the settings loaded by the constructor. With no tutorial levels to take off, 1
        // completed is directly index 1 of the default order, D2.
        Rules.GameSettings.Load(Levels([], [D1, D2, D3], null, [EnumLevelType.COMMON]), Buffs());
        var progress = new PlayerProgress();
        progress.Load(Data(1));
        Assert.True(progress.TutorialIsOver);
        Assert.Equal(D2, progress.LevelId);
    }
}
