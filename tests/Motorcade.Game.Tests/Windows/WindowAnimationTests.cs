/*
 * Checks the motion of animated windows over frames of a thirtieth of a second: that they enter
 * and leave by the side they were given, and that their clips and the background fade run while
 * the game clock stands still.
 */
using System.Numerics;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Windows;

public sealed class WindowAnimationTests
{
    private sealed class SideWindow : Window;

    [Theory]
    [InlineData(AnimationType.Top, 0f, 1f)]
    [InlineData(AnimationType.Bottom, 0f, -1f)]
    [InlineData(AnimationType.Left, -1f, 0f)]
    [InlineData(AnimationType.Right, 1f, 0f)]
    public void A_window_slides_in_from_and_out_to_its_side(AnimationType side, float x, float y)
    {
        var template = WindowsFixture.BuildTemplate(typeof(SideWindow));
        WindowAnimations.Attach(template, side, side);
        using var f = new WindowsFixture([template]);
        var window = f.Windows.ShowWindow<SideWindow>()!;
        var rect = (RectTransform)window.Transform;
        var direction = new Vector2(x, y);

        f.Step(2, 1f / 30f);
        // The dot product measures the distance towards the given side, so one check serves all
        // four: at x = -150 with direction (-1, 0) it gives 150.
        Assert.True(Vector2.Dot(rect.AnchoredPosition, direction) > 100f);
        f.Step(15, 1f / 30f);
        Assert.True(f.Windows.IsWindowVisible<SideWindow>());

        window.Hide();
        f.Step(4, 1f / 30f);
        // The window must be on its way out on the same side, before the remaining frames hide it.
        Assert.True(Vector2.Dot(rect.AnchoredPosition, direction) > 100f);
        f.Step(10, 1f / 30f);
        Assert.False(window.IsVisible());
    }

    [Fact]
    public void Window_clips_follow_real_time_so_a_paused_game_still_opens_them()
    {
        using var f = new WindowsFixture(typeof(AnimatedWindow));
        // With a scale of 0 game time does not advance, so anything that follows it would never
        // finish.
        f.Runtime.Clock.TimeScale = 0f;
        var window = f.Windows.ShowWindow<AnimatedWindow>()!;
        f.Step(20, 1f / 30f);
        Assert.True(f.Windows.IsWindowVisible<AnimatedWindow>());
        Assert.Equal(1, window.ShowedCount);
        f.Windows.ShowBackground();
        f.Step(40, 1f / 30f);
        // The background fade has to ignore the time scale too, or a pause window would open over
        // an undimmed screen.
        Assert.Equal(0.8f, f.Alpha, 3);
    }
}
