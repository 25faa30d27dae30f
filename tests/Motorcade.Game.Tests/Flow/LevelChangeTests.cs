/*
 * Drives a whole game to the end of a level, skips the reward on the result window and watches the
 * hand-over to the main window. One test steps frame by frame to see that the two windows are
 * never active together; the other reads the level label on the first shown frame and again once
 * the window has opened. Both begin by stepping until the game has started and a level exists.
 */
using Motorcade.Game.App;
using Motorcade.Game.Economy;
using Motorcade.Game.UI.Economy;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Flow;

public sealed class LevelChangeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_result_window_is_gone_before_the_next_main_window_appears(bool won)
    {
        using var game = new GameFlowFixture();
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
        game.PlayCurrentLevel(won);
        var windows = game.Root.Windows!;
        Window result = won ? windows.GetWindow<WinWindow>()! : windows.GetWindow<LoseWindow>()!;
        Assert.True(game.StepUntil(() => windows.GetVisibleStack().Contains(result), 120));
        if (result is WinWindow win) win.OnRewardSectionResult(EnumRewardResult.SKIP);
        else ((LoseWindow)result).OnRewardSectionResult(EnumRewardResult.SKIP);

        var main = windows.GetOrCreateWindow<MainWindow>()!;
        var frames = 0;
        // The 600-frame cap turns a main window that never comes into a failed assertion after the
        // loop instead of an endless run.
        for (; frames < 60 * 10 && !windows.IsWindowVisible<MainWindow>(); frames++)
        {
            game.Step();
            // On screen means active, sliding included.
            Assert.False(main.IsVisible() && result.IsVisible(), $"frame {frames}: the main window and the {result.GetType().Name} are on screen together");
        }
        Assert.True(windows.IsWindowVisible<MainWindow>(), "the main window never came");
        Assert.False(result.IsVisible());
    }

    [Fact]
    public void After_a_win_the_main_window_names_the_next_level_from_its_first_shown_frame()
    {
        using var game = new GameFlowFixture();
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
        var windows = game.Root.Windows!;
        var main = windows.GetOrCreateWindow<MainWindow>()!;
        // Captured before the win so that both labels are measured from it: with 0 levels
        // completed the label reads "level 1" here and must read "level 2" afterwards.
        var before = Save.Progress.CompletedLevels;
        Assert.Equal($"level {before + 1}", main.Progress.Content);

        game.PlayCurrentLevel(true);
        var win = windows.GetWindow<WinWindow>()!;
        Assert.True(game.StepUntil(() => windows.GetVisibleStack().Contains(win), 120));
        win.OnRewardSectionResult(EnumRewardResult.SKIP);

        var opened = false;
        // OnShow comes later than the moment IsVisible turns true, so this flag tells the first
        // shown frame from the finished opening.
        main.OnShow += _ => opened = true;
        Assert.True(game.StepUntil(main.IsVisible, 60 * 10), "the main window never came");
        // Its open clip has only begun: the label slides in already naming the next level.
        Assert.False(opened);
        Assert.Equal($"level {before + 2}", main.Progress.Content);
        Assert.True(game.StepUntil(() => opened, 120));
        Assert.Equal($"level {before + 2}", main.Progress.Content);
    }
}
