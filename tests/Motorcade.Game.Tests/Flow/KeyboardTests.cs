/*
 * Works the game's windows through the fixture's Key and checks which window answers, which button
 * is chosen and what becomes of the level. Tests begin with Started, which returns a running game
 * with its first level in place. Windows take frames to come and go, so a test waits until
 * GetChoosingWindow returns the expected window before it sends that window a key. Some tests call
 * LaunchLevel and Pause on the loop to get to the pause window, and use keys from there.
 */
using Motorcade.Game.App;
using Motorcade.Game.Economy;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Flow;

/// <summary>A player with only keys (or a gamepad, which gives the same actions) gets through every window.</summary>
public sealed class KeyboardTests
{
    [Fact]
    public void Enter_starts_the_level_and_takes_the_result_windows_on()
    {
        using var game = Started();
        var loop = game.Root.Game!;
        var windows = game.Root.Windows!;
        Assert.True(game.StepUntil(() => windows.IsWindowVisible<MainWindow>()));
        game.Key(submit: true);
        // Key steps one frame by default, so the level must be running within the frame that took
        // the press.
        Assert.True(loop.IsPlaying);

        // Lost: Enter is Retry, and the same level comes back.
        game.Step(20);
        foreach (var car in loop.Session.Level!.PlayerGroup!.Vehicles.ToArray()) car.Kill();
        // The window object is fetched ahead of its showing, so the wait below can compare against
        // this very instance.
        var lose = windows.GetOrCreateWindow<LoseWindow>()!;
        Assert.True(game.StepUntil(() => windows.GetChoosingWindow() == lose, 600), windows.ReportWindowStack());
        // A retried level has the same id and name as the lost one, so the change can be seen only
        // by comparing the objects.
        var lost = loop.Session.Level;
        game.Key(submit: true);
        Assert.True(game.StepUntil(() => loop.Session.Level != lost && windows.IsWindowVisible<MainWindow>(), 600));
        Assert.Equal(1u, Save.Progress.LevelId);

        // Won: Enter is Continue, and the next level's main window follows.
        game.PlayCurrentLevel(win: true);
        var win = windows.GetOrCreateWindow<WinWindow>()!;
        Assert.True(game.StepUntil(() => windows.GetChoosingWindow() == win, 600), windows.ReportWindowStack());
        game.Key(submit: true);
        // The window alone would not prove the step forward, since a retry brings it back too; the
        // level's name does.
        Assert.True(game.StepUntil(() => loop.Session.Level is { Name: "Level 2" } && windows.IsWindowVisible<MainWindow>(), 600));
    }

    [Fact]
    public void Esc_in_play_pauses_the_level_and_Esc_again_resumes_it()
    {
        using var game = Started();
        var loop = game.Root.Game!;
        var windows = game.Root.Windows!;
        Assert.True(game.StepUntil(() => windows.IsWindowVisible<MainWindow>()));
        game.Key(submit: true);
        game.Step(30);
        var crowd = loop.Session.Level!.PlayerGroup!;

        game.Key(back: true);
        var pause = windows.GetWindow<PauseWindow>();
        Assert.NotNull(pause);
        // The second Esc must wait for this: until the pause window is the one choosing, the key
        // has no pause to end.
        Assert.True(game.StepUntil(() => windows.GetChoosingWindow() == pause, 120), windows.ReportWindowStack());
        Assert.Same(pause.ResumeButton, pause.ChosenButton);
        var at = crowd.Transform.Position;
        game.Step(60);
        // The positions are compared exactly, so even a slight drift during 60 paused frames fails
        // the test.
        Assert.Equal(at, crowd.Transform.Position);

        game.Key(back: true);
        game.Step(60);
        Assert.NotEqual(at, crowd.Transform.Position);
        Assert.False(pause.IsPaused);
        // The pause has to be lifted and the window gone as well; a moving crowd alone would not
        // show that the window had closed.
        Assert.False(pause.IsVisible());
    }

    [Fact]
    public void The_pause_windows_choice_moves_with_the_arrows_and_Enter_restarts_the_level()
    {
        using var game = Started();
        var loop = game.Root.Game!;
        var windows = game.Root.Windows!;
        loop.LaunchLevel();
        game.Step(30);
        var level = loop.Session.Level;
        loop.Pause();
        var pause = windows.GetWindow<PauseWindow>()!;
        Assert.True(game.StepUntil(() => windows.GetChoosingWindow() == pause, 120));
        // The choice starts on Resume, so one step down lands on Restart and the next on Settings.
        game.Key(navigate: 1);
        Assert.Same(pause.RestartButton, pause.ChosenButton);
        game.Key(navigate: 1);
        Assert.Same(pause.SettingsButton, pause.ChosenButton);
        // Two more steps pass a fourth choice and wrap round to Resume, which shows that the list
        // has four entries and no end.
        game.Key(navigate: 1);
        game.Key(navigate: 1);
        Assert.Same(pause.ResumeButton, pause.ChosenButton);
        // Going back wraps as well: three steps up from Resume pass the fourth choice and Settings
        // and stop at Restart.
        game.Key(navigate: -1);
        game.Key(navigate: -1);
        game.Key(navigate: -1);
        Assert.Same(pause.RestartButton, pause.ChosenButton);
        game.Key(submit: true);
        Assert.True(game.StepUntil(() => loop.Session.Level != level && windows.IsWindowVisible<MainWindow>(), 600));
        // A restart puts the new level behind the main window and does not launch it; the player
        // has to start it again.
        Assert.False(loop.IsPlaying);
        // The pause stops the clock by setting its scale to 0, so leaving by Restart must set it
        // back to 1 or the new level would stand still.
        Assert.Equal(1f, game.Runtime.Clock.TimeScale);
        Assert.Equal(0u, Save.Progress.CompletedLevels);
    }

    [Fact]
    public void The_pause_windows_settings_open_over_it_with_the_level_still_stopped_and_esc_comes_back_to_the_pause()
    {
        using var game = Started();
        var loop = game.Root.Game!;
        var windows = game.Root.Windows!;
        loop.LaunchLevel();
        game.Step(30);
        loop.Pause();
        var pause = windows.GetWindow<PauseWindow>()!;
        Assert.True(game.StepUntil(() => windows.GetChoosingWindow() == pause, 120));
        game.Key(navigate: 1);
        game.Key(navigate: 1);
        Assert.Same(pause.SettingsButton, pause.ChosenButton);
        game.Key(submit: true);
        var settings = windows.GetWindow<UI.Options.SettingsWindow>();
        Assert.NotNull(settings);
        Assert.True(game.StepUntil(() => windows.GetChoosingWindow() == settings, 120), windows.ReportWindowStack());
        // Opening the settings takes the choice away from the pause window but must not lift the
        // pause beneath it.
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
        Assert.True(pause.IsPaused);

        game.Key(back: true);
        // The settings window must be gone and not merely hidden, because GetWindow has to return
        // null.
        Assert.True(game.StepUntil(() => windows.GetWindow<UI.Options.SettingsWindow>() is null, 120));
        Assert.True(pause.IsVisible());
        Assert.True(pause.IsPaused);
        Assert.Equal(0f, game.Runtime.Clock.TimeScale);
    }

    [Fact]
    public void Esc_on_the_main_window_asks_before_quitting()
    {
        using var game = Started();
        var windows = game.Root.Windows!;
        Assert.True(game.StepUntil(() => windows.IsWindowVisible<MainWindow>()));
        game.Key(back: true);
        var quit = windows.GetWindow<QuitWindow>()!;
        Assert.True(game.StepUntil(() => windows.GetChoosingWindow() == quit, 120));
        // Stay is chosen at first, so a hasty Enter does not close the game.
        Assert.Same(quit.StayButton, quit.ChosenButton);
        // Esc here answers Stay: the window goes and no quit is requested.
        game.Key(back: true);
        Assert.True(game.StepUntil(() => !quit.IsVisible(), 120));
        Assert.False(game.Runtime.QuitRequested);

        game.Key(back: true);
        // The comparison is with the instance from the first time, so the window must be reused
        // when Esc opens it again.
        Assert.True(game.StepUntil(() => windows.GetChoosingWindow() == quit, 120));
        // One step moves from Stay to the button that quits, and the request must be there in the
        // frame that takes Enter.
        game.Key(navigate: 1);
        game.Key(submit: true);
        Assert.True(game.Runtime.QuitRequested);
    }

    /// <summary>
    /// Returns the game once it has started and its level exists. The caller owns the fixture and
    /// disposes it, which the tests do with a using declaration.
    /// </summary>
    private static GameFlowFixture Started()
    {
        var game = new GameFlowFixture();
        Assert.True(game.StepUntil(() => G.Instance is { IsStarted: true } && G.Instance.Game!.Session.Level is not null));
        return game;
    }
}
