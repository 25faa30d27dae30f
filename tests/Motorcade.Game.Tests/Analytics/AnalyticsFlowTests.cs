/*
 * Plays the game through its windows, winning one level and losing the next, and checks the
 * progression events this leaves in the analytics journal. Tap feeds pointer input through the
 * frame loop, so the buttons react as they would to a player. Progression then reads the journal
 * back from the fixture's data folder. The level ids must be picked up along the way, because
 * winning moves the saved progress on.
 */
using System.Text.Json;
using Motorcade.Engine.UI;
using Motorcade.Game.App;
using Motorcade.Game.Economy;
using Motorcade.Game.Services;
using Motorcade.Game.Tests.Flow;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Analytics;

public sealed class AnalyticsFlowTests
{
    private static List<JsonElement> Progression(GameFlowFixture game)
    {
        var path = Path.Combine(game.DataFolder, AnalyticsJournal.FILE_NAME);
        return File.ReadAllLines(path)
            .Select(l => JsonDocument.Parse(l).RootElement)
            .Where(l => l.GetProperty("event").GetString() == "progression")
            .ToList();
    }

    /// <summary>
    /// A tap takes three frames: pressed and held, released, then idle. Press and release need a
    /// frame each to be seen as separate states, and the last one clears the release before the
    /// next tap. The position is read once, so the button should be in place beforehand.
    /// </summary>
    private static void Tap(GameFlowFixture game, RectTransform rect)
    {
        var at = rect.ScreenRect.Center;
        game.Runtime.Input.FeedEvents(at, true, false, true);
        game.Step();
        game.Runtime.Input.FeedEvents(at, false, true, false);
        game.Step();
        game.Runtime.Input.FeedEvents(at, false, false, false);
        game.Step();
    }

    [Fact]
    public void A_won_level_and_a_lost_one_write_start_complete_start_fail_with_their_level_ids()
    {
        using var game = new GameFlowFixture();
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
        var windows = game.Root.Windows!;
        // Read before the win, since the saved id moves to the next level afterwards.
        var first = Save.Progress.LevelId;
        Assert.True(game.StepUntil(() => windows.IsWindowVisible<MainWindow>()));

        var main = windows.GetWindow<MainWindow>()!;
        Tap(game, (RectTransform)main.PlayButton.Transform);
        // No input is fed while waiting, so the level has to reach its win unaided within 3600
        // steps; the game log is shown if it does not.
        Assert.True(game.StepUntil(() => windows.IsWindowVisible<WinWindow>(), 60 * 60), game.LogText);

        var win = windows.GetWindow<WinWindow>()!;
        Tap(game, (RectTransform)win.RewardButtonsSection.SkipButton.Button.Transform);
        // The window alone is not enough, as the next level must be loaded too. The space before
        // the id stops level 2 from matching a name that ends in 12.
        Assert.True(game.StepUntil(() => windows.IsWindowVisible<MainWindow>() && game.Root.Game!.Session.Level is { } level && level.Name.EndsWith(" " + Save.Progress.LevelId, StringComparison.Ordinal), 60 * 10));
        var second = Save.Progress.LevelId;
        // With equal ids the name check at the end could not tell the two levels apart.
        Assert.NotEqual(first, second);

        game.Root.Game!.LaunchLevel();
        game.Step(2);
        // Ends the level directly, so the loss does not depend on how it would play out.
        game.Root.Game.Session.Level!.Lose();
        game.Step(2);

        var lines = Progression(game);
        Assert.Equal(["START", "COMPLETE", "START", "FAIL"], lines.Select(l => l.GetProperty("status").GetString()));
        var firstName = ProductStatistics.CombineLocationName(first, 1);
        var secondName = ProductStatistics.CombineLocationName(second, 1);
        Assert.Equal([firstName, firstName, secondName, secondName], lines.Select(l => l.GetProperty("progression").GetString()));
    }
}
