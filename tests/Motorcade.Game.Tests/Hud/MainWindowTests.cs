/*
 * Opens the main window over the fixture's counting game loop and checks its buttons and level
 * text. Presses go through real screen positions, and their effect is read from the Launches
 * counter or from which windows are visible.
 */
using Motorcade.Engine.UI;
using Motorcade.Game.Economy;
using Motorcade.Game.UI.Options;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Hud;

public sealed class MainWindowTests
{
    [Fact]
    public void The_play_button_starts_the_level_on_touch_down_and_hides_the_window()
    {
        using var hud = new HudFixture();
        var main = hud.Show<MainWindow>();
        Assert.True(hud.Windows.IsWindowVisible<MainWindow>());

        // Only a press, with no release, so the launch counted next can come only from the
        // touch-down.
        hud.PressDown((RectTransform)main.PlayButton.Transform);

        Assert.Equal(1, hud.Launches);
        hud.Step(30);
        Assert.False(main.IsVisible());
        // Hiding keeps the window: the manager still returns the same instance.
        Assert.Same(main, hud.Windows.GetWindow<MainWindow>());
    }

    [Fact]
    public void After_the_first_win_the_window_shows_level_2()
    {
        using var hud = new HudFixture();
        // One level gained on a fresh save, raised before the window opens and reads it.
        Save.Progress.IncLevel();

        var main = hud.Show<MainWindow>();

        Assert.Equal("level 2", main.Progress.Content);
    }

    [Fact]
    public void The_shop_and_settings_buttons_show_and_the_settings_button_opens_the_settings_window()
    {
        using var hud = new HudFixture();
        var main = hud.Show<MainWindow>();
        Assert.True(main._shopButton.GameObject.ActiveInHierarchy);
        Assert.True(main._shopButton.IsInteractable());
        Assert.True(main._settingsButton.GameObject.ActiveInHierarchy);
        Assert.True(main._playButton.GameObject.ActiveInHierarchy);

        hud.Tap((RectTransform)main._settingsButton.Transform);
        hud.Step(30);

        Assert.True(hud.Windows.IsWindowVisible<SettingsWindow>());
        Assert.Equal(0, hud.Launches);
        // The main window stays beneath, for when the settings close.
        Assert.True(main.IsVisible());
    }
}
