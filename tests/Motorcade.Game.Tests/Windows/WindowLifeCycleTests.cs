/*
 * Follows windows from creation through show, hide and close to destruction. A created window is
 * hidden; showing puts it on the visible stack, at once for a plain window and at the end of the
 * open clip for an animated one. Hiding keeps the instance for the next show, while closing hides
 * it at once and destroys it by the next step, after which the controller creates a new one on
 * request. Calls that do not fit the current state, such as a show during the close clip, are
 * ignored without an event.
 */
using System.Numerics;
using Motorcade.Engine;
using Motorcade.Engine.Animation;
using Motorcade.Engine.UI;
using Motorcade.Game.Content.Windows;
using Motorcade.Game.UI.Windows;

namespace Motorcade.Game.Tests.Windows;

public sealed class WindowLifeCycleTests
{
    /// <summary>
    /// Short frames let a test stop in the middle of a clip; 15 of them make half a second, enough
    /// for a clip to end.
    /// </summary>
    private const float Frame = 1f / 30f;

    [Fact]
    public void A_new_window_starts_hidden_and_getting_it_never_shows_it()
    {
        using var f = new WindowsFixture(typeof(PlainWindow));
        var window = f.Windows.GetOrCreateWindow<PlainWindow>()!;
        Assert.False(window.IsVisible());
        Assert.Same(window, f.Windows.GetOrCreateWindow<PlainWindow>());
        Assert.Equal("PlainWindow", window.GameObject.Name);
        Assert.Same(f.Container, window.Transform.Parent);
        Assert.False(f.Windows.HasAnyVisible());
    }

    [Fact]
    public void Showing_a_visible_window_again_does_nothing_but_a_parameter_window_still_gets_its_arguments()
    {
        using var f = new WindowsFixture(typeof(PlainWindow), typeof(CountWindow));
        var shows = 0;
        var plain = f.Windows.ShowWindow<PlainWindow>()!;
        // Subscribed after the first show, so the counter sees only what the repeated call causes.
        plain.OnShow += _ => shows++;
        f.Windows.ShowWindow<PlainWindow>();
        Assert.Equal(0, shows);
        Assert.Equal(1, plain.ShowedCount);

        var count = f.Windows.ShowWindow<CountWindow, int>(1)!;
        f.Windows.ShowWindow<CountWindow, int>(2);
        // The second call does not show the window again, but its argument is still delivered, and
        // in order.
        Assert.Equal([1, 2], count.Received);
        // The stack lists the windows from bottom to top, and the repeated shows have not added
        // entries.
        Assert.Equal(["PlainWindow(PlainWindow)", "CountWindow(CountWindow)"], f.Windows.GetVisibleStack().Select(w => w.ToString()));
    }

    [Fact]
    public void An_animated_window_slides_in_and_enters_the_stack_only_when_its_open_clip_ends()
    {
        using var f = new WindowsFixture(typeof(AnimatedWindow));
        var window = f.Windows.ShowWindow<AnimatedWindow>()!;
        var rect = (RectTransform)window.Transform;
        var group = window.GetComponent<CanvasGroup>()!;
        // IsVisible is true from the start of the opening, while HasAnyVisible and IsWindowVisible
        // look at the stack, which the window joins only when the clip ends. The two can disagree
        // in between.
        Assert.True(window.IsVisible());
        // The window starts transparent, so it is not seen in its final place before the clip
        // moves it away.
        Assert.Equal(0f, group.Alpha);

        f.Step(2, Frame);
        Assert.True(window.GetComponent<Animator>()!.IsInState(WindowAnimations.OpenState(AnimationType.Bottom)));
        Assert.True(rect.AnchoredPosition.Y < -10f);
        Assert.False(f.Windows.HasAnyVisible());

        f.Step(15, Frame);
        Assert.True(f.Windows.IsWindowVisible<AnimatedWindow>());
        Assert.Equal(1, window.ShowedCount);
        Assert.Equal(Vector2.Zero, rect.AnchoredPosition);
        Assert.Equal(1f, group.Alpha);
    }

    [Fact]
    public void Showing_during_the_close_clip_does_nothing_and_the_window_finishes_hiding()
    {
        using var f = new WindowsFixture(typeof(AnimatedWindow));
        var window = f.Windows.ShowWindow<AnimatedWindow>()!;
        f.Step(15, Frame);
        var animator = window.GetComponent<Animator>()!;

        window.Hide();
        // Clicks are cut off as soon as hiding starts, not when the clip ends, so a leaving window
        // cannot be pressed.
        Assert.False(window.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        f.Step(2, Frame);
        Assert.True(animator.IsInState(WindowAnimations.CloseState(AnimationType.Left)));
        // Both calls come during the close clip and must be dropped. If the show were taken, the
        // clip would turn back; if the hide were, HidedCount would end at 2.
        window.Show();
        window.Hide();
        f.Step(1, Frame);
        Assert.True(animator.IsInState(WindowAnimations.CloseState(AnimationType.Left)));
        Assert.True(((RectTransform)window.Transform).AnchoredPosition.X < 0f);

        f.Step(10, Frame);
        Assert.False(window.IsVisible());
        Assert.False(f.Windows.HasAnyVisible());
        Assert.Equal(1, window.HidedCount);
        Assert.Equal(1, window.ShowedCount);
        // The name misleads: the result is false while a hidden but living window exists, even
        // though no close clip is running.
        Assert.False(f.Windows.ThereIsNoHidingWindows());
    }

    /// <summary>
    /// With 0 the hide comes in the same frame as the show, before the animator has advanced; with
    /// 2 it interrupts a running clip.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_hide_during_the_open_clip_cancels_that_show_and_the_next_show_opens_normally(int framesBetween)
    {
        using var f = new WindowsFixture(typeof(AnimatedWindow));
        var window = f.Windows.ShowWindow<AnimatedWindow>()!;
        var shows = 0;
        ((Window)window).OnShow += _ => shows++;
        f.Step(framesBetween, Frame);
        window.Hide();
        f.Step(15, Frame);
        // OnShow belongs to the end of the open clip, so a cancelled opening must not raise it,
        // not even after the clip's full time has passed.
        Assert.Equal(0, shows);
        Assert.False(window.IsVisible());

        window.Show();
        // The new opening starts transparent again and does not continue from where the cancelled
        // one stopped.
        Assert.Equal(0f, window.GetComponent<CanvasGroup>()!.Alpha);
        f.Step(15, Frame);
        Assert.Equal(1, shows);
        Assert.True(f.Windows.IsWindowVisible<AnimatedWindow>());
    }

    [Fact]
    public void Hiding_a_hidden_window_or_closing_a_closed_one_does_nothing()
    {
        using var f = new WindowsFixture(typeof(PlainWindow));
        var window = f.Windows.GetOrCreateWindow<PlainWindow>()!;
        var events = new List<string>();
        window.OnHide += _ => events.Add("hide");
        window.OnClose += _ => events.Add("close");
        window.OnAfterClose += _ => events.Add("after");
        window.Hide();
        Assert.Empty(events);

        window.Close();
        window.Close();
        f.Step();
        // By now the object is destroyed, and a further close must still be harmless.
        window.Close();
        f.Step();
        // The window was never shown, so closing it raises no hide event, and three close calls
        // raise each close event once.
        Assert.Equal(["close", "after"], events);
        Assert.True(window.IsClosed);
        Assert.True(window.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_closed_window_type_has_no_instance_until_it_is_asked_for_again()
    {
        using var f = new WindowsFixture(typeof(PlainWindow));
        var first = f.Windows.ShowWindow<PlainWindow>()!;
        first.Close();
        Assert.False(first.IsVisible());
        // The closed instance is still returned until the step destroys it, so code that runs in
        // the same frame can be handed a window that is already closed.
        Assert.Same(first, f.Windows.GetWindow<PlainWindow>());
        f.Step();
        Assert.Null(f.Windows.GetWindow<PlainWindow>());
        var second = f.Windows.GetOrCreateWindow<PlainWindow>()!;
        Assert.NotSame(first, second);
        Assert.False(first.IsVisible());
    }

    [Fact]
    public void A_window_destroyed_behind_the_managers_back_is_created_again()
    {
        using var f = new WindowsFixture(typeof(PlainWindow));
        var first = f.Windows.ShowWindow<PlainWindow>()!;
        // This bypasses Close and takes effect at once, so the controller gets no notice and has
        // to find out by itself that its instance is dead.
        EngineObject.DestroyImmediate(first.GameObject);
        Assert.False(first.IsVisible());
        Assert.Null(f.Windows.GetWindow<PlainWindow>());
        var second = f.Windows.ShowWindow<PlainWindow>()!;
        Assert.NotSame(first, second);
        Assert.True(second.IsVisible());
        // The dead window must also be gone from the stack, or it would count as visible for good.
        Assert.Equal([second], f.Windows.GetVisibleStack());
    }

    [Fact]
    public void Hiding_the_visible_stack_keeps_every_window_alive()
    {
        using var f = new WindowsFixture(typeof(PlainWindow), typeof(OtherWindow));
        var a = f.Windows.ShowWindow<PlainWindow>()!;
        var b = f.Windows.ShowWindow<OtherWindow>()!;
        f.Windows.HideVisibleStack();
        Assert.Equal("EMPTY", f.Windows.ReportWindowStack());
        Assert.Same(a, f.Windows.GetWindow<PlainWindow>());
        Assert.Same(b, f.Windows.GetWindow<OtherWindow>());
        // Both windows are hidden but alive, hence false.
        Assert.False(f.Windows.ThereIsNoHidingWindows());
        f.Windows.ShowWindow<PlainWindow>();
        b.Close();
        f.Step();
        // One window is shown again and the other destroyed, so no hidden window is left.
        Assert.True(f.Windows.ThereIsNoHidingWindows());
    }

    [Fact]
    public void A_delayed_close_waits_its_seconds()
    {
        using var f = new WindowsFixture(typeof(PlainWindow));
        var window = f.Windows.ShowWindow<PlainWindow>()!;
        // The controller runs the routine, not the window that the routine is about to close.
        f.Windows.StartRoutine(window.CloseWithDelay(0.5f));
        f.Step();
        Assert.True(window.IsVisible());
        // One step is less than the half second, four together are enough.
        f.Step(3);
        Assert.True(window.IsClosed);
    }
}
