/*
 * Checks that the autoplay driver works the game's windows through the pointer, as a player would.
 * HudFixture shows the windows and counts launches and finished levels, while the installed driver
 * feeds the runtime's input as the frames are stepped.
 */
using Motorcade.Game.Autoplay;
using Motorcade.Game.Tests.Hud;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Autoplay;

public sealed class DriverButtonTests
{
    [Fact]
    public void The_driver_presses_play_on_the_main_window_through_the_pointer_after_a_short_pause()
    {
        using var hud = new HudFixture();
        var driver = AutoplayDriver.Install(hud.Runtime);
        var main = hud.Windows.ShowWindow<MainWindow>()!;
        var downs = 0;
        for (var i = 0; i < 180 && hud.Launches == 0; i++)
        {
            hud.Step(1);
            // Checking the position at the moment of the press proves that the launch came from a
            // hit on the button and not from a direct call.
            if (hud.Runtime.Input.PointerWentDown)
            {
                downs++;
                Assert.True(main.PlayButton.RectTransform.ScreenRect.Contains(hud.Runtime.Input.PointerPosition));
            }
            // A person needs a moment to see the window: no press in the first quarter second.
            if (i < 15) Assert.Equal(0, hud.Launches);
        }
        Assert.Equal(1, hud.Launches);
        Assert.Equal(1, downs);
        Assert.Equal([main.PlayButton.GameObject.Name], driver.PressedButtons);
        // Two more seconds without a second launch show that the driver does not press again once
        // the button has done its work.
        hud.Seconds(2f);
        Assert.Equal(1, hud.Launches);
    }

    [Fact]
    public void A_pointer_source_a_window_host_installs_later_does_not_take_the_pointer_from_the_driver()
    {
        using var hud = new HudFixture();
        var driver = AutoplayDriver.Install(hud.Runtime);
        var mouse = new IdleMouse();
        hud.Runtime.Input.Source = mouse;
        hud.Windows.ShowWindow<MainWindow>();
        hud.Seconds(3f);
        Assert.Same(driver, hud.Runtime.Input.Source);
        Assert.Equal(1, hud.Launches);
    }

    private sealed class IdleMouse : Engine.Input.IInputSource
    {
        /// <summary>
        /// This mouse never reports a press, so if it took over the pointer there would be no
        /// launch.
        /// </summary>
        public void Poll(Engine.Input.InputState state) => state.Feed(new System.Numerics.Vector2(5f, 5f), false);
    }

    [Fact]
    public void The_driver_skips_on_the_win_and_the_lose_window()
    {
        using var hud = new HudFixture();
        AutoplayDriver.Install(hud.Runtime);
        hud.Windows.ShowWindow<WinWindow>();
        hud.Seconds(6f);
        Assert.Equal(1, hud.WinLevels);
        Assert.False(hud.Windows.IsWindowVisible<WinWindow>());

        hud.Windows.ShowWindow<LoseWindow>();
        hud.Seconds(3f);
        Assert.Equal(1, hud.LoseLevels);
        // The win count must still be 1: the second press has to reach the lose window and not
        // repeat the win.
        Assert.Equal(1, hud.WinLevels);
        Assert.False(hud.Windows.HasAnyVisible());
    }
}
