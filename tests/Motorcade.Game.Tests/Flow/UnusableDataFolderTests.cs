/*
 * Starts a game whose data folder path is taken by a plain file, then follows the main window's
 * notice through a won level and on to the next. The fixture also gathers the log lines, which are
 * counted at the end. The second test uses the fixture's default folder and expects the notice to
 * stay inactive.
 */
using Motorcade.Engine.Platform;
using Motorcade.Game.App;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Flow;

/// <summary>A data folder that cannot be written: the player is told on the main window, the log once, and the game plays on.</summary>
public sealed class UnusableDataFolderTests
{
    [Fact]
    public void The_main_window_says_progress_cannot_be_saved_and_where_and_the_log_says_it_once()
    {
        // A file in the folder's place blocks it even for an account that ignores permissions.
        var blocker = Path.Combine(Path.GetTempPath(), "motorcade-not-a-folder-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(blocker, "a file where the data folder should be");
        try
        {
            // Declared inside the try, so the game is disposed before the finally block deletes
            // the file.
            using var game = new GameFlowFixture(dataFolder: blocker);
            Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
            var windows = game.Root.Windows!;
            Assert.True(game.StepUntil(() => windows.IsWindowVisible<MainWindow>()));
            var notice = windows.GetWindow<MainWindow>()!.SaveNotice;
            Assert.True(notice.GameObject.ActiveInHierarchy);
            Assert.Contains("Progress cannot be saved", notice.Content);
            Assert.Contains(blocker, notice.Content);

            // A won level saves its result: nothing is written and nothing more is said, and the next level comes.
            game.PlayCurrentLevel(win: true);
            var win = windows.GetOrCreateWindow<WinWindow>()!;
            Assert.True(game.StepUntil(() => windows.GetChoosingWindow() == win, 600), windows.ReportWindowStack());
            game.Key(submit: true);
            Assert.True(game.StepUntil(() => game.Root.Game!.Session.Level is { Name: "Level 2" } && windows.IsWindowVisible<MainWindow>(), 1200), windows.ReportWindowStack());
            Assert.True(notice.GameObject.ActiveInHierarchy);
            // Counts over the whole run: start-up accounts for the one entry, and the save after
            // the win must not add a second.
            var trouble = Assert.Single(game.Lines, l => l.Level >= LogLevel.Warning);
            Assert.Contains(blocker, trouble.Text);
            // File.Exists is false for a directory, so this also shows that the game did not put a
            // folder in the file's place.
            Assert.True(File.Exists(blocker));
        }
        finally
        {
            File.Delete(blocker);
        }
    }

    [Fact]
    public void A_usable_data_folder_shows_no_notice()
    {
        using var game = new GameFlowFixture();
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
        var windows = game.Root.Windows!;
        Assert.True(game.StepUntil(() => windows.IsWindowVisible<MainWindow>()));
        Assert.False(windows.GetWindow<MainWindow>()!.SaveNotice.GameObject.ActiveInHierarchy);
    }
}
