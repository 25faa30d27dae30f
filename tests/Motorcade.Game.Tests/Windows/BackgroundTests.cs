/*
 * Checks the dimming layer that the windows controller keeps behind windows which ask for it.
 * Showing such a window starts a fade-in and puts the layer just beneath it; the fade then
 * advances with the fixture's steps, 0.2 of alpha each up to 0.8. Closing the last dimmed window
 * does not start the fade-out at once, because a queued window may still need the layer. The later
 * tests drive the fade directly, through ShowBackground and HideBackground.
 */
using System.Numerics;

namespace Motorcade.Game.Tests.Windows;

public sealed class BackgroundTests
{
    [Fact]
    public void A_window_that_needs_the_background_gets_it_directly_beneath_it()
    {
        using var f = new WindowsFixture(typeof(PlainWindow), typeof(DimWindow));
        f.Windows.ShowWindow<PlainWindow>();
        var dim = f.Windows.ShowWindow<DimWindow>()!;
        Assert.True(f.Background.ShowInProgress);
        f.Step(4);
        // Four steps of 0.2 bring the alpha to its full 0.8.
        Assert.Equal(0.8f, f.Alpha, 4);
        Assert.True(f.BackgroundImage.Enabled);
        var background = f.Background.Transform;
        // Siblings are drawn in index order, so one index lower means directly behind the window
        // and still in front of PlainWindow.
        Assert.Equal(dim.Transform.GetSiblingIndex() - 1, background.GetSiblingIndex());
    }

    [Fact]
    public void A_tap_on_the_background_closes_only_a_window_that_allows_it()
    {
        using var f = new WindowsFixture(typeof(OtherDimWindow), typeof(DimWindow));
        f.Windows.ShowWindow<OtherDimWindow>();
        f.TapCanvas(Vector2.Zero);
        f.Step();
        // The tap did reach the background, but this window does not allow it to close anything.
        Assert.NotNull(f.Windows.GetWindow<OtherDimWindow>());
        f.Windows.ShowWindow<DimWindow>();
        f.Step(4);
        f.TapCanvas(Vector2.Zero);
        f.Step();
        Assert.Null(f.Windows.GetWindow<DimWindow>());
    }

    [Theory]
    [InlineData(typeof(OtherDimWindow), true)]
    [InlineData(typeof(PlainWindow), false)]
    public void Closing_the_only_dimmed_window_keeps_the_background_up_for_a_queued_window(Type queued, bool keepsBackground)
    {
        using var f = new WindowsFixture(typeof(DimWindow), typeof(OtherDimWindow), typeof(PlainWindow));
        var dim = f.Windows.ShowWindow<DimWindow>()!;
        f.Step(4);
        // DimWindow is still visible, so either call only queues its window.
        if (queued == typeof(PlainWindow)) f.Windows.ShowAfter<PlainWindow>();
        else f.Windows.ShowAfter<OtherDimWindow>();

        dim.Close();
        Assert.False(f.Windows.HasAnyVisible());
        // Between the close and the next step nothing is visible, yet the fade-out must not have
        // begun, or the screen would flash brighter before a queued dimmed window appears.
        Assert.False(f.Background.HideInProgress);
        Assert.Equal(0.8f, f.Alpha, 4);

        f.Step();
        Assert.True(f.Windows.HasAnyVisible());
        // The queued window decides: OtherDimWindow keeps the layer showing, PlainWindow sends it
        // into its fade-out.
        Assert.Equal(keepsBackground, f.Background.ShowInProgress);
        Assert.Equal(!keepsBackground, f.Background.HideInProgress);
    }

    [Fact]
    public void A_fade_out_halfway_through_a_fade_in_carries_on_from_the_mirrored_progress()
    {
        using var f = new WindowsFixture(typeof(PlainWindow));
        f.Windows.ShowBackground();
        f.Step(2);
        // Progress runs from 0 to 1, and alpha is progress times the full alpha: 0.5 * 0.8 = 0.4.
        Assert.Equal(0.5f, f.Background.CurrentProgress, 4);
        Assert.Equal(0.4f, f.Alpha, 4);

        f.Windows.HideBackground();
        Assert.False(f.Background.ShowInProgress);
        // The fade-out starts at 1 - 0.5 = 0.5, which keeps the alpha at 0.4 without a jump. One
        // more step makes it 0.75, so the alpha is 0.8 * 0.25 = 0.2.
        Assert.Equal(0.5f, f.Background.CurrentProgress, 4);
        Assert.Equal(0.4f, f.Alpha, 4);
        f.Step();
        Assert.Equal(0.2f, f.Alpha, 4);
        f.Step(2);
        Assert.Equal(0f, f.Alpha);
        Assert.False(f.BackgroundImage.Enabled);
        Assert.False(f.Background.HideInProgress);
    }

    [Fact]
    public void A_zero_fade_time_sets_the_end_alpha_at_once()
    {
        using var f = new WindowsFixture(typeof(PlainWindow));
        f.Background.Configure(f.BackgroundImage, 0.6f, 0f, 0f);
        f.Windows.ShowBackground();
        // No step runs in this test, so the end values must be set inside the show and hide calls
        // themselves.
        Assert.Equal(0.6f, f.Alpha);
        Assert.False(f.Background.ShowInProgress);
        f.Windows.HideBackground();
        Assert.Equal(0f, f.Alpha);
        Assert.False(f.BackgroundImage.Enabled);
    }

    [Fact]
    public void A_window_without_background_over_a_hidden_background_does_not_make_the_next_fade_in_jump()
    {
        using var f = new WindowsFixture(typeof(PlainWindow), typeof(DimWindow));
        f.Windows.ShowWindow<PlainWindow>();
        // A fade-out begun here would stand at progress 0, and mirroring it would start the next
        // fade-in at 1, at full alpha. That is why hiding an already hidden background must start
        // nothing.
        Assert.False(f.Background.HideInProgress);
        f.Windows.ShowWindow<DimWindow>();
        Assert.Equal(0f, f.Alpha);
        f.Step();
        Assert.Equal(0.2f, f.Alpha, 4);
    }
}
