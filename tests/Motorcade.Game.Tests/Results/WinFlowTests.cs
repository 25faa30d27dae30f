/*
 * Plays whole levels through the game flow and checks that the coins, the session's totals and the
 * win window agree. Both tests build six straight levels with a row of coins on the road, and wait
 * until the game has started and a level stands. One launches the level and waits for the win
 * window, the other plays it through the fixture and reads the window from inside the Victory
 * event.
 */
using game;
using Motorcade.Engine.UI;
using Motorcade.Game.App;
using Motorcade.Game.Content.Levels;
using Motorcade.Game.Economy;
using Motorcade.Game.Tests.Flow;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Results;

public sealed class WinFlowTests
{
    /// <summary>
    /// Takes track and cars from the fixture's straight level and adds a single row of coins, so
    /// anything earned beyond the win bonus comes from that row.
    /// </summary>
    private static LevelFile WithCoins(uint id)
    {
        var straight = GameFlowFixture.Straight(id, 120f);
        return new LevelFile { Id = id, Track = straight.Track, Cars = straight.Cars, Scenery = 0f, Coins = [new LevelCoinRow(0.25f, 0f, 6, 2.5f)] };
    }

    [Fact]
    public void Coins_driven_through_are_credited_at_once_the_win_pays_its_bonus_and_the_win_window_shows_what_the_level_brought()
    {
        using var game = new GameFlowFixture(levels: [.. Enumerable.Range(1, 6).Select(i => WithCoins((uint)i))]);
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
        var before = Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN);
        game.Root.Game!.LaunchLevel();
        var windows = game.Root.Windows!;
        Assert.True(game.StepUntil(() => windows.IsWindowVisible<WinWindow>(), 60 * 60), game.LogText);

        var gained = Save.Inventory.GetConsumableItemAmount(EnumConsumable.COIN) - before;
        // The road's coins and the win bonus on top.
        Assert.InRange(gained - LevelPay.WinBonus(), 1u, 6u);
        // ResultCoins holds the win bonus alone, while EarnedCoins, checked below, holds the whole
        // gain. With 4 coins picked up, the window must show the bonus plus 4.
        Assert.Equal((int)LevelPay.WinBonus(), game.Root.Game.Session.ResultCoins);
        var win = windows.GetWindow<WinWindow>()!;
        Assert.True(win._earned!.ActiveSelf);
        Assert.Equal("+" + gained, win._earnedAmount!.Content);
        Assert.Equal((int)gained, game.Root.Game.Session.EarnedCoins);
    }

    [Fact]
    public void The_win_window_slides_in_with_this_levels_crowd_stars_and_coins_already_on_it()
    {
        using var game = new GameFlowFixture(levels: [.. Enumerable.Range(1, 6).Select(i => WithCoins((uint)i))]);
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
        var loop = game.Root.Game!;
        var windows = game.Root.Windows!;
        string? crowd = null, earned = null;
        // No count of stars can be -1, so the test also fails if Victory is never raised and the
        // handler never runs.
        var lit = -1;
        var opened = false;
        // The victory is raised in the frame the window is put on screen, before its open clip has run.
        loop.Victory += () =>
        {
            var win = windows.GetWindow<WinWindow>()!;
            win.OnShow += _ => opened = true;
            crowd = win._crowd!.Content;
            earned = win._earned!.ActiveSelf ? win._earnedAmount!.Content : null;
            lit = win._stars.Count(s => s.Color == Color.White);
        };
        game.PlayCurrentLevel(true);

        // The window's OnShow has not fired even now, so the texts and stars captured in the
        // handler were in place before the opening finished.
        Assert.False(opened);
        var level = loop.Session.Level!;
        // The total is the larger of the two counts, so the line never claims that more cars
        // finished than there were: a peak of 3 with 4 at the finish reads "4 of 4 cars".
        var of = Math.Max(level.CrowdPeak, level.CrowdAtFinish);
        Assert.Equal($"{level.CrowdAtFinish} of {of} {(of == 1 ? "car" : "cars")} reached the finish", crowd);
        Assert.Equal(level.Stars, lit);
        Assert.Equal("+" + loop.Session.EarnedCoins, earned);
    }
}
