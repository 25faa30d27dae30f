/*
 * Plays complete runs of the game without a screen and checks how they end: two wins, a claimed
 * daily reward with opened chests, a loss, and two failures at start-up. GameFlowFixture supplies
 * a game with levels made in the test, and RunSupervisor puts the driver on it, records each level
 * and asks the runtime to quit. Each frame steps the game first and then tells the supervisor. The
 * results are read afterwards from the recorder, the report and the player's saved state.
 */
using game;
using Motorcade.Game.App;
using Motorcade.Game.Autoplay;
using Motorcade.Game.Configs;
using Motorcade.Game.Content.Levels;
using Motorcade.Game.Economy;
using Motorcade.Game.Tests.Economy;
using Motorcade.Game.Tests.Flow;
using Motorcade.Game.UI.Economy;

namespace Motorcade.Game.Tests.Autoplay;

/// <summary>The whole game headless with the driver on the pointer, on short levels built in the test.</summary>
public sealed class AutoplayFlowTests
{
    /// <summary>A short straight level with walls to pass, neutral cars beside the line and a row of coins.</summary>
    private static LevelFile Walled(uint id) => new()
    {
        Id = id,
        Track = GameFlowFixture.Straight(id, 140f).Track,
        Cars = [new LevelCar(0.2f, 2.5f, null, null), new LevelCar(0.5f, -2.5f, null, null), new LevelCar(0.7f, 0f, 0.5f, null)],
        Obstacles = [new LevelObstacle("Wall", 0.35f, 0f), new LevelObstacle("Wall", 0.6f, 2.5f), new LevelObstacle("Car", 0.8f, -2f)],
        Coins = [new LevelCoinRow(0.1f, 0f, 5, 2.5f)],
    };

    /// <summary>
    /// Steps until the supervisor asks to quit or the frame budget is spent. The budget keeps a
    /// stuck game from hanging the test: the method then returns normally, so callers have to
    /// assert on the quit request or on the recorded levels themselves.
    /// </summary>
    private static RunSupervisor Run(GameFlowFixture game, RunSupervisor run, int maxFrames)
    {
        for (var i = 0; i < maxFrames && !game.Runtime.QuitRequested; i++)
        {
            game.Step();
            run.AfterFrame(1.0 / 60.0);
        }
        return run;
    }

    [Fact]
    public void The_driver_plays_two_walled_levels_through_the_windows_wins_both_and_the_run_stops()
    {
        using var game = new GameFlowFixture(levels: [.. Enumerable.Range(1, 6).Select(i => Walled((uint)i))]);
        // 60 * 120 is 7200 frames, two minutes of play at the 1/60 second reported for each frame.
        var run = Run(game, new RunSupervisor(game.Runtime, autoplay: true, levels: 2), 60 * 120);

        Assert.True(game.Runtime.QuitRequested, game.LogText);
        var levels = run.Recorder.Levels;
        Assert.Equal(2, levels.Count);
        Assert.All(levels, l => Assert.Equal("win", l.Result));
        Assert.Equal([1u, 2u], levels.Select(l => l.Id));
        // A crowd larger at the finish than at the start shows that the driver picked up neutral
        // cars on the way and did not merely survive the walls.
        Assert.All(levels, l => Assert.True(l.CrowdEnd > l.CrowdStart, $"level {l.Id}: no car recruited"));
        Assert.All(levels, l => Assert.True(l.Frames > 0 && l.FrameMaxMs >= l.FrameMedianMs));
        Assert.Equal(2u, Save.Progress.CompletedLevels);
        // Play, the win window's button, play again (the second win ends the run before its button).
        Assert.Equal(3, run.Driver!.PressedButtons.Count);
        Assert.Equal("done", run.Report().Ending);
    }

    [Fact]
    public void The_driver_takes_the_daily_reward_and_after_a_win_opens_every_chest_with_the_free_keys()
    {
        using var game = new GameFlowFixture(levels: [.. Enumerable.Range(1, 6).Select(i => Walled((uint)i))]);
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true }), game.LogText);
        // The clock is set by hand and not moved again, so the day index checked below does not
        // depend on when the test runs.
        var clock = new ManualClock(new DateTime(2024, 3, 10, 9, 0, 0, DateTimeKind.Local));
        clock.SetAvailable(true);
        var daily = new DailyReward(LoadedConfigs.Current.Get<ConfDailyReward>(TimeRewards.DAILY_CONFIG), clock);
        Save.State.Daily = daily;
        Save.Inventory.AddConsumableItem(EnumConsumable.KEY, 3);
        var chestsOpened = 0;
        // The supervisor is created only after the reward and the keys are in place, so its driver
        // finds both from its first frame.
        var run = new RunSupervisor(game.Runtime, autoplay: true, levels: 2);
        for (var i = 0; i < 60 * 180 && !game.Runtime.QuitRequested; i++)
        {
            game.Step();
            run.AfterFrame(1.0 / 60.0);
            // The chests can be counted only while their window exists, so the highest count seen
            // is kept for the check after the run. The indices run from 0 to 8, hence the nine
            // expected below.
            if (game.Root.Windows!.GetWindow<ChestsWindow>() is { Game: { } chests }) chestsOpened = Math.Max(chestsOpened, Enumerable.Range(0, 9).Count(chests.IsOpen));
        }

        Assert.True(game.Runtime.QuitRequested, $"chests {chestsOpened} keys {Save.Inventory.GetConsumableItemAmount(EnumConsumable.KEY)} stack {game.Root.Windows!.ReportWindowStack()} pressed {string.Join(",", run.Driver!.PressedButtons)}");
        Assert.Equal(2, run.Recorder.Levels.Count);
        Assert.Equal(1, daily.DayIndex);
        Assert.Equal(9, chestsOpened);
        Assert.Equal(0u, Save.Inventory.GetConsumableItemAmount(EnumConsumable.KEY));
        Assert.Contains("ClaimButton", run.Driver!.PressedButtons);
    }

    [Fact]
    public void A_driver_that_steers_into_the_walls_loses_and_the_progress_stays()
    {
        // Eight walls stand at 0.1 to 0.8 of the track and change sides: odd k at -2.5, even k at
        // 2.5. A policy that seeks walls therefore meets one on either side again and again.
        LevelFile Wall(uint id) => new()
        {
            Id = id,
            Track = GameFlowFixture.Straight(id, 160f).Track,
            Obstacles = [.. Enumerable.Range(1, 8).Select(k => new LevelObstacle("Wall", k * 0.1f, k % 2 == 0 ? 2.5f : -2.5f))],
        };
        using var game = new GameFlowFixture(levels: [.. Enumerable.Range(1, 6).Select(i => Wall((uint)i))]);
        var run = Run(game, new RunSupervisor(game.Runtime, autoplay: true, levels: 1, policy: new WallSeekingPolicy()), 60 * 120);

        var level = Assert.Single(run.Recorder.Levels);
        Assert.Equal(("lose", 0), (level.Result, level.CrowdEnd));
        // A loss is a result and fills the limit of one level, yet it must not count as a
        // completed level.
        Assert.Equal(0u, Save.Progress.CompletedLevels);
    }

    [Fact]
    public void A_game_that_cannot_start_ends_an_autoplay_run_at_once_as_an_error()
    {
        using var game = new GameFlowFixture();
        // The bundle is overwritten after the fixture has set up its folder and before the first
        // step, so the game meets three meaningless bytes when it loads its configs.
        File.WriteAllBytes(Path.Combine(game.Runtime.Resources.RootFolder!, "ext_config", "configs", "packed_bundle"), [1, 2, 3]);
        var run = Run(game, new RunSupervisor(game.Runtime, autoplay: true, levels: 2), 60 * 30);

        Assert.True(game.Runtime.QuitRequested);
        var report = run.Report();
        Assert.Equal("error", report.Ending);
        // The prefix tells this ending from that of a stalled run, whose error says that no level
        // ended.
        Assert.StartsWith("start-up failed", report.Error);
    }

    [Fact]
    public void A_first_level_that_cannot_be_built_ends_an_autoplay_run_at_once_naming_the_level()
    {
        // Range(2, 5) gives the ids 2 to 6, so the level the game opens first, Level1, is missing
        // while the rest of the start-up has what it needs.
        using var game = new GameFlowFixture(levels: [.. Enumerable.Range(2, 5).Select(i => Walled((uint)i))]);
        var run = Run(game, new RunSupervisor(game.Runtime, autoplay: true, levels: 2), 60 * 30);

        Assert.True(game.Runtime.QuitRequested, game.LogText);
        var report = run.Report();
        Assert.Equal("error", report.Ending);
        Assert.StartsWith("start-up failed: ", report.Error);
        Assert.Contains("Levels/Level1", report.Error);
    }
}
