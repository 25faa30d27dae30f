/*
 * Checks how the manager orders visible windows and how its queries read that order. The stack
 * runs from bottom to top, so the last entry is the topmost window. Depth decides first, and the
 * order of showing decides only between windows of equal depth.
 */
namespace Motorcade.Game.Tests.Windows;

public sealed class WindowStackTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_consent_window_lies_over_the_settings_window_whatever_the_show_order(bool consentFirst)
    {
        using var f = new WindowsFixture(typeof(ConsentWindow), typeof(SettingsLikeWindow), typeof(PlainWindow));
        f.Windows.ShowWindow<PlainWindow>();
        // Just one of the two conditional calls runs, so the consent window is shown either before
        // or after the settings window, and both cases must give the same stack.
        if (consentFirst) f.Windows.ShowWindow<ConsentWindow>();
        f.Windows.ShowWindow<SettingsLikeWindow>();
        if (!consentFirst) f.Windows.ShowWindow<ConsentWindow>();

        Assert.Equal("ConsentWindow", f.Windows.GetTopmostWindowName());
        Assert.Equal("PlainWindow(PlainWindow), SettingsLikeWindow(SettingsLikeWindow), ConsentWindow(ConsentWindow)", f.Windows.ReportWindowStack());
        // Later windows in the stack draw over earlier ones: sibling index = stack position + 1.
        var stack = f.Windows.GetVisibleStack();
        // The three windows take sibling indices 1 to 3, because index 0 belongs to the fixture's
        // background, which shares their container.
        for (var i = 0; i < stack.Count; i++) Assert.Equal(i + 1, stack[i].Transform.GetSiblingIndex());
    }

    [Fact]
    public void Among_equal_depths_the_window_shown_last_is_topmost_and_lower_depths_stay_above()
    {
        using var f = new WindowsFixture(typeof(PlainWindow), typeof(OtherWindow), typeof(SelectorWindow), typeof(SettingsLikeWindow));
        // Shown first yet expected last in the list, while SelectorWindow is shown last and
        // expected at the bottom.
        f.Windows.ShowWindow<SettingsLikeWindow>();
        f.Windows.ShowWindow<OtherWindow>();
        f.Windows.ShowWindow<PlainWindow>();
        f.Windows.ShowWindow<SelectorWindow>();
        Assert.Equal(["SelectorWindow", "OtherWindow", "PlainWindow", "SettingsLikeWindow"], f.Windows.GetVisibleStack().Select(w => w.GameObject.Name));

        // Showing it again moves OtherWindow above PlainWindow, its equal in depth, but not above
        // SettingsLikeWindow.
        f.Windows.GetWindow<OtherWindow>()!.Hide();
        f.Windows.ShowWindow<OtherWindow>();
        Assert.Equal(["SelectorWindow", "PlainWindow", "OtherWindow", "SettingsLikeWindow"], f.Windows.GetVisibleStack().Select(w => w.GameObject.Name));
    }

    [Fact]
    public void Queries_follow_the_visible_stack()
    {
        using var f = new WindowsFixture(typeof(PlainWindow), typeof(OtherWindow));
        Assert.Equal("EMPTY", f.Windows.ReportWindowStack());
        Assert.Null(f.Windows.GetTopmostWindow());
        Assert.Null(f.Windows.GetTopmostWindowName());
        f.Windows.ShowWindow<OtherWindow>();
        Assert.True(f.Windows.IsWindowVisible<OtherWindow>());
        // Exact types only.
        Assert.False(f.Windows.IsWindowVisible<CountingWindow>());
        // Neither type is on the stack, PlainWindow being registered but not shown. In the next
        // call a single match is enough.
        Assert.False(f.Windows.HasAnyOf([typeof(PlainWindow), typeof(CountingWindow)]));
        Assert.True(f.Windows.HasAnyOf([typeof(PlainWindow), typeof(OtherWindow)]));
    }
}
